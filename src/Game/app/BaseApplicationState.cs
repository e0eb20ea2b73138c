namespace SF;

/// <summary>Base of the application states (Initialize, Intro, Login, MainHub, Game).</summary>
public class BaseApplicationState : EnumKeyedState<ApplicationStateId>
{
    public BaseApplicationState(ApplicationStateId stateId) : base(stateId) { }
}
