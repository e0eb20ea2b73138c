namespace Network;

/// <summary>The client of the game's web server.</summary>
public sealed class NetworkManager
{

}
