using ZDTools.Flow;

namespace SF;

/// <summary>Always false: the flow's branches for a clean start are never taken.</summary>
public sealed class CleanStartCondition : FlowCondition
{
    public override bool Evaluate() => false;
}

public sealed class PanelOpenedCondition(ITutorialGame game, PanelID panel) : FlowCondition
{
    public PanelID PanelID => panel;
    public override bool Evaluate() => game.UI?.IsPanelVisible(panel) ?? false;
}

/// <summary>True when a tutorial marker is already set: the flow resumes past the steps a restart finds done.</summary>
public sealed class MarkerCompleteCondition(ITutorialGame game, EAchivement marker) : FlowCondition
{
    public EAchivement Marker => marker;
    public override bool Evaluate() => game.Achievements.HasAchievementCompleted(marker, 0);
}
