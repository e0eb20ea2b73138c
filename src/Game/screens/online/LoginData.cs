/*
 * Carries a name and password from ILoginView's events to LoginFlow; both start empty.
 */
namespace SF;

public sealed class LoginData
{
    public string Username = "";
    public string Password = "";
}
