using System.Text;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The game's side of the game-services account: sign-in and sign-out, and the cloud copy of the save
/// document in the slot "game_save_data". The account's completions may come from another thread: they
/// only set this manager's fields and the settings panel's flags, which the frame loop reads.
/// </summary>
public sealed partial class PlayCloudDataManager : Component, ICloudSaveSlot
{
    public const string m_saveFileName = "game_save_data";

    private static PlayCloudDataManager? instance = null;

    public volatile bool isProcessing = false;
    public volatile string? loadedData = null;

    private static IGameServices Client => Runtime.Current.GameServices;

    /// <summary>The manager of this screen, made on first use; it does not outlive the screen.</summary>
    public static PlayCloudDataManager Instance
    {
        get
        {
            if (instance is { IsDestroyed: false })
            {
                return instance;
            }

            instance = Runtime.Current.FindObjectOfType<PlayCloudDataManager>()
                ?? new GameObject("PlayGameCloudData").AddComponent<PlayCloudDataManager>();
            return instance;
        }
    }

#pragma warning disable IDE1006 // the name the game's code uses for the account's answer
    public bool isAuthenticated => Client.IsAuthenticated;
#pragma warning restore IDE1006

    public override void Awake()
    {
        instance ??= this;
        InitiatePlayGames();
        JSonTest.cloudSlot = this;
    }

    public override void OnDestroy()
    {
        if (JSonTest.cloudSlot == this)
        {
            JSonTest.cloudSlot = null;
        }
    }

    public void InitiatePlayGames()
    {
        var client = Client;
        client.Initialize(AchivmentMgr.Configuration());
        client.DebugLog = false;
        client.Activate();
    }

    public void Login() => Client.Authenticate(static ok =>
    {
        logInChk = ok;
        if (!ok)
        {
            Runtime.Current.Log.Info("Fail Login");
        }

        SettingMgr.LogInStatusChk = true;
    });

    public void LogOut()
    {
        Client.SignOut();
        logInChk = false;
        SettingMgr.LogInStatusChk = true;
    }

    public static byte[] StringToBytes(string text) => Encoding.UTF8.GetBytes(text);

    public static string BytesToString(byte[] bytes) => Encoding.UTF8.GetString(bytes);
}
