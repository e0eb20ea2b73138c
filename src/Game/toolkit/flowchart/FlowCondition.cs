namespace ZDTools.Flow;

/// <summary>A test an if-block asks to choose its branch.</summary>
public abstract class FlowCondition
{
    public string ConditionName { get; internal set; } = "";
    public abstract bool Evaluate();
}
