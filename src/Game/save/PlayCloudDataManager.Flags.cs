namespace Tombel.Game;

/// <summary>The game-services account's process-wide state: whether the player is signed in.</summary>
public sealed partial class PlayCloudDataManager
{
    public static bool logInChk = false;
}
