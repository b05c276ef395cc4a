using System.Globalization;
using System.Text;
using Tombel.Platform;

namespace Tombel.Game;

public sealed partial class JSonTest
{
    // Set when an unreadable save file could not be moved aside: saving waits until it is, so the
    // player's old file is never overwritten by a fresh start.
    private static bool unreadableStillInPlace = false;

    /// <summary>Writes the whole text as UTF-8; a failed write is logged and not repeated.</summary>
    public void CreatJsonFile(string createPath, string fileName, string jsonData)
    {
        var path = BuildPath(createPath, fileName);
        try
        {
            // Through a temporary file: a crash during the write keeps the previous save whole.
            Runtime.Current.Files.WriteAllBytesAtomic(path, new UTF8Encoding(false).GetBytes(jsonData));
        }
        catch (Exception e)
        {
            Runtime.Current.Log.Error($"The save file '{path}' could not be written: {e.Message}");
        }
    }

    /// <summary>The record in the file; throws if the file cannot be read or is not a save document.</summary>
    public T LoadJsonFile<T>(string loadPath, string fileName) where T : ISaveRecord, new() =>
        Parse<T>(Runtime.Current.Files.ReadAllBytes(BuildPath(loadPath, fileName)));

    public void LocalLoad()
    {
        var files = Runtime.Current.Files;
        var path = SaveFilePath;
        if (!files.Exists(path))
        {
            Runtime.Current.Log.Info("no save file yet");
            return;
        }

        JsonData data;
        try
        {
            data = LoadJsonFile<JsonData>(files.PersistentDataPath, SaveFileName);
        }
        catch (Exception e)
        {
            KeepUnreadable(files.PersistentDataPath, e.Message);
            return;
        }

        Apply(data);
    }

    private void SaveLocal()
    {
        var folder = Runtime.Current.Files.PersistentDataPath;
        if (unreadableStillInPlace && Runtime.Current.Files.Exists(SaveFilePath))
        {
            if (!TryMoveAside(folder, out var keptAs, out var failure))
            {
                Runtime.Current.Log.Error($"The game was not saved, so that the unreadable save file is not overwritten (it could not be kept aside: {failure}).");
                return;
            }

            Runtime.Current.Log.Info($"The unreadable save file was kept as '{keptAs}'.");
        }

        unreadableStillInPlace = false;

        CreatJsonFile(folder, SaveFileName, ObjectToJson(new JsonData(true)));
    }

    // Moved aside at once, before any save can overwrite it: the player or support may still recover it.
    private static void KeepUnreadable(string folder, string reason)
    {
        var log = Runtime.Current.Log;
        if (TryMoveAside(folder, out var keptAs, out var failure))
        {
            log.Error($"The save file could not be loaded ({reason}); nothing was applied and it was kept as '{keptAs}'.");
        }
        else
        {
            unreadableStillInPlace = true;
            log.Error($"The save file could not be loaded ({reason}); nothing was applied, and it could not be kept aside ({failure}), so the game will not overwrite it.");
        }
    }

    private static bool TryMoveAside(string folder, out string keptAs, out string? failure)
    {
        var files = Runtime.Current.Files;
        var path = BuildPath(folder, SaveFileName);
        var stem = string.Format(CultureInfo.InvariantCulture, "{0}.json.unreadable-{1}", SaveFileName, Runtime.Current.Device.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture));
        keptAs = stem;
        for (var n = 2; files.Exists(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", folder, keptAs)); n++)
        {
            keptAs = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", stem, n);
        }

        if (!files.TryKeepAside(path, keptAs, out failure))
        {
            return false;
        }

        unreadableStillInPlace = false;
        return true;
    }
}
