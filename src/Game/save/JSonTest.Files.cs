using System.Text;
using Tombel.Platform;

namespace Tombel.Game;

public sealed partial class JSonTest
{
    // Set when an unreadable save file could not be moved aside: saving waits until it is, so the
    // player's old file is never overwritten by a fresh start.
    private static bool unreadableStillInPlace = false;

    // Set when the save file could not be read at all (a permission, a sync tool's lock): it may well hold
    // the player's progress, so it is left alone and nothing is written over it in this process.
    private static string? savingRefusedBecause = null;

    // Whether this process has loaded (or tried to load) the save file; only then is the state in hand the player's.
    private static bool localLoadTried = false;

    // Why the local file is not written in this process, if it is not.
    private static string? LocalSavingRefused =>
        savingRefusedBecause ?? (unreadableStillInPlace ? "the unreadable save file could not be kept aside and is not saved over" : null);

    /// <summary>
    /// Writes the whole text as UTF-8, off the frame; a failed write is logged (in a later frame) and not repeated.
    /// </summary>
    public void CreatJsonFile(string createPath, string fileName, string jsonData) => WriteFile(createPath, fileName, jsonData, onDisk: null);

    // The text is the snapshot: taken now, on the frame, and written by the runtime's save writer. onDisk runs
    // in a later frame once the file holds it; a failure is logged there instead.
    private static void WriteFile(string createPath, string fileName, string jsonData, Action? onDisk)
    {
        var path = BuildPath(createPath, fileName);

        // Through a temporary file: a crash during the write keeps the previous save whole.
        Runtime.Current.SaveWrites.Write(path, new UTF8Encoding(false).GetBytes(jsonData), failure =>
        {
            if (failure != null)
            {
                Runtime.Current.Log.Error($"The save file '{path}' could not be written: {failure.Message}");
            }
            else
            {
                onDisk?.Invoke();
            }
        });
    }

    /// <summary>The record in the file; throws an <see cref="IOException"/> if the file cannot be read, a <see cref="SaveDocumentException"/> if it is not a save document.</summary>
    public T LoadJsonFile<T>(string loadPath, string fileName) where T : ISaveRecord, new() =>
        Parse<T>(Runtime.Current.Files.ReadAllBytes(BuildPath(loadPath, fileName)));

    public void LocalLoad()
    {
        localLoadTried = true;
        var files = Runtime.Current.Files;
        var log = Runtime.Current.Log;
        var path = SaveFilePath;
        WaitForSavesInFlight();
        RemoveStaleTemporaries(path);
        if (!files.Exists(path))
        {
            log.Info("no save file yet");
            return;
        }

        JsonData data;
        try
        {
            data = LoadJsonFile<JsonData>(files.PersistentDataPath, SaveFileName);
        }
        catch (Exception e) when (e is SaveDocumentException or FileTooLargeException)
        {
            KeepUnreadable(files.PersistentDataPath, e.Message);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            savingRefusedBecause = $"the save file could not be read ({e.Message})";
            saveSetAsideBecause = savingRefusedBecause + " and was left as it is; nothing is saved until the game is started again";
            log.Error($"The save file could not be read ({e.Message}); nothing was applied, it was left as it is, and the game will not save until it is started again.");
            return;
        }

        savingRefusedBecause = null;
        Apply(data);
    }

    private void SaveLocal()
    {
        var log = Runtime.Current.Log;
        if (savingRefusedBecause != null)
        {
            log.Once("save-refused", $"The game was not saved: {savingRefusedBecause}, so it is not written over.");
            return;
        }

        var folder = Runtime.Current.Files.PersistentDataPath;
        if (unreadableStillInPlace && Runtime.Current.Files.Exists(SaveFilePath))
        {
            if (!TryMoveAside(folder, out var keptAs, out var failure))
            {
                log.Error($"The game was not saved, so that the unreadable save file is not overwritten (it could not be kept aside: {failure}).");
                return;
            }

            log.Info($"The unreadable save file was kept as '{keptAs}'.");
        }

        unreadableStillInPlace = false;

        // Once this snapshot is on disk, the purchases granted before it are in the file: the store may let go of them.
        var grants = IAPManager.GrantsSoFar;
        WriteFile(folder, SaveFileName, ObjectToJson(new JsonData(true)), () => IAPManager.GrantsSaved(grants));
    }

    // A load reads what the last save wrote, never the file before it; and the stale temporaries it removes
    // must not include the one being written.
    private static void WaitForSavesInFlight()
    {
        var runtime = Runtime.Current;
        if (runtime.SaveWrites.Busy && !runtime.SaveWrites.WaitIdle(runtime.EndingSaveWait))
        {
            runtime.Log.Warn($"The save being written did not finish within {runtime.EndingSaveWait.TotalSeconds:0} s; the load reads the file as it is.");
        }
    }

    // Every way out saves: the quit pop-up, the result screen's quit, the window's close button, the
    // system asking the game to end. Not before the save was loaded, though: the state in hand would be
    // the defaults, not the player's.
    private void SaveAtTheEnd()
    {
        if (!localLoadTried)
        {
            Runtime.Current.Log.Info("Not saved at the end: the save file was not loaded yet.");
            return;
        }

        PayCoinsInFlight();
        SaveLocal();
    }

    // A run's coins still flying to the counter would land once the lobby is back; an ending pays them now.
    private static void PayCoinsInFlight()
    {
        var paid = 0;
        foreach (var coin in Runtime.Current.FindObjectsOfType<CoinMgr>())
        {
            if (coin.GameObject.ActiveInHierarchy)
            {
                Runtime.Current.Destroy(coin.GameObject);
                paid++;
            }
        }

        if (paid > 0)
        {
            GM.coin += paid;
            Runtime.Current.Log.Info($"{paid} coin(s) still flying were paid before the save.");
        }
    }

    // What a killed write left behind would otherwise pile up beside the save.
    private static void RemoveStaleTemporaries(string path)
    {
        try
        {
            if (Runtime.Current.Files.RemoveStaleTemporaries(path) is var removed and > 0)
            {
                Runtime.Current.Log.Info($"Removed {removed} temporary file(s) of an interrupted save.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Current.Log.Warn($"The temporary file of an interrupted save could not be removed: {e.Message}");
        }
    }

    // Moved aside at once, before any save can overwrite it: the player or support may still recover it.
    private static void KeepUnreadable(string folder, string reason)
    {
        var log = Runtime.Current.Log;
        if (TryMoveAside(folder, out var keptAs, out var failure))
        {
            saveSetAsideBecause = $"the save file could not be loaded ({reason}) and was kept as '{keptAs}'";
            log.Error($"The save file could not be loaded ({reason}); nothing was applied and it was kept as '{keptAs}'.");
        }
        else
        {
            unreadableStillInPlace = true;
            saveSetAsideBecause = $"the save file could not be loaded ({reason}) and is not saved over";
            log.Error($"The save file could not be loaded ({reason}); nothing was applied, and it could not be kept aside ({failure}), so the game will not overwrite it.");
        }
    }

    private static bool TryMoveAside(string folder, out string keptAs, out string? failure)
    {
        if (!Runtime.Current.Files.TryKeepAside(BuildPath(folder, SaveFileName), out keptAs, out failure))
        {
            return false;
        }

        unreadableStillInPlace = false;
        return true;
    }
}
