namespace SF;

/// <summary>Base of the main hub's menu states.</summary>
public class BaseMenuState : EnumKeyedState<MenuStateId>
{
    public BaseMenuState(MenuStateId stateId) : base(stateId) { }
}
