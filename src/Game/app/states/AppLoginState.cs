namespace SF;

/// <summary>The login state; registered, but nothing in the game leads to it yet.</summary>
public sealed class AppLoginState : BaseApplicationState
{
    public AppLoginState() : base(ApplicationStateId.Login) { }
}
