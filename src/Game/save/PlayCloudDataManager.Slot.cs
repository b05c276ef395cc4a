using System.Globalization;
using Tombel.Platform;

namespace Tombel.Game;

public sealed partial class PlayCloudDataManager
{
    // The load waiting for its read: called with the text once the read delivered data, else dropped.
    private Action<string>? loadCompletion;
    private volatile bool loadDelivered;
    private double committingAt;
    private double openedForLoadAt;

    // Real seconds of this process, since the last cloud save or load, count as time played on top of the slot's.
    private static double playedMark = 0;

    private static double PlayedClock => Runtime.Current.Clock.UnscaledTime;

    /// <summary>What the slot says about itself beside the played time, as a list of slots would show it.</summary>
    public static string Description() =>
        string.Create(CultureInfo.InvariantCulture, $"{GM.coin} coins, {GM.Cat_DB.Count(c => c.AMOUNT > 0)} cats, best run {GM.highCoin} coins");

    public override void Update() => LoadFromCloudRoutin();

    public void SaveToCloud(string text)
    {
        if (!isAuthenticated)
        {
            Login();
            return;
        }

        loadedData = text;
        isProcessing = true;
        Client.OpenWithAutomaticConflictResolution(m_saveFileName, ConflictResolution.LongestPlaytime, OnFileOpenToSave);
    }

    public void LoadFromCloud(Action<string> completion)
    {
        if (!isAuthenticated || isProcessing)
        {
            Login();
            return;
        }

        // Set before the completion is stored: a frame that saw a completion with isProcessing
        // false would take the load as finished and drop it.
        isProcessing = true;
        loadDelivered = false;
        loadCompletion = completion;
        Runtime.Current.Log.Info("Loading game progress from the cloud.");
        Client.OpenWithAutomaticConflictResolution(m_saveFileName, ConflictResolution.LongestPlaytime, OnFileOpenToLoad);
    }

    /// <summary>The load's wait, once per frame: hands the text over when the read has delivered it.</summary>
    public void LoadFromCloudRoutin()
    {
        // The load's completions clear isProcessing last, after loadedData and loadDelivered are
        // written, so false here means the outcome is complete.
        if (loadCompletion == null || isProcessing)
        {
            return;
        }

        // The field is emptied before the call, so the action runs once at most and may itself
        // start another load.
        var completion = loadCompletion;
        loadCompletion = null;
        if (loadDelivered && loadedData is { } text)
        {
            completion(text);
        }
    }

    public void ProcessCloudData(byte[]? bytes)
    {
        if (bytes == null)
        {
            Runtime.Current.Log.Info("No Data saved to the cloud");
            SettingMgr.cloudLoadFailChk = true;
            return;
        }

        loadedData = BytesToString(bytes);
        loadDelivered = true;

        // Play from here on adds to the loaded slot's time, not to what this device had played before.
        playedMark = openedForLoadAt;
    }

    private void OnFileOpenToSave(SavedGameStatus status, SavedGameMetadata? game)
    {
        if (status == SavedGameStatus.Success && game != null)
        {
            // The played time is what lets "longest played" settle a conflict between devices.
            var now = PlayedClock;
            var update = new SavedGameMetadataUpdate(Description(), game.TotalPlayedTime + TimeSpan.FromSeconds(Math.Max(0, now - playedMark)));
            committingAt = now;
            Client.CommitUpdate(game, update, StringToBytes(loadedData ?? ""), OnGameSave);
            return;
        }

        Runtime.Current.Log.Error("Error opening Saved Game " + status);
        SettingMgr.cloudSaveFailChk = true;
        isProcessing = false;
    }

    private void OnGameSave(SavedGameStatus status, SavedGameMetadata? game)
    {
        if (status == SavedGameStatus.Success)
        {
            playedMark = committingAt;
            SettingMgr.cloudSaveSuccesChk = true;
        }
        else
        {
            Runtime.Current.Log.Error("Error Saving " + status);
            SettingMgr.cloudSaveFailChk = true;
        }

        isProcessing = false;
    }

    private void OnFileOpenToLoad(SavedGameStatus status, SavedGameMetadata? game)
    {
        if (status == SavedGameStatus.Success && game != null)
        {
            openedForLoadAt = PlayedClock;
            Client.ReadBinaryData(game, OnGameLoad);
            return;
        }

        Runtime.Current.Log.Error("Error opening Saved Game " + status);
        SettingMgr.cloudLoadFailChk = true;
        isProcessing = false;
    }

    private void OnGameLoad(SavedGameStatus status, byte[]? bytes)
    {
        if (status == SavedGameStatus.Success)
        {
            ProcessCloudData(bytes);
        }
        else
        {
            SettingMgr.cloudLoadFailChk = true;
        }

        isProcessing = false;
    }
}
