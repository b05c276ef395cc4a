using Tombel.Game;
using Tombel.Platform;

namespace Tombel.Desktop.Monkey;

// The save on disk against the game's own state, at two moments: in the frame a save is written it holds
// the state as that frame leaves it; and after an input that leaves the lobby with no save asked for, the
// file still holds the state, or a kill then would lose what changed. A run's results are saved by its
// restart, the settings panel saves its volumes and language when it closes, and the owned-item counters
// are recounted from the tables whenever they are read: none of them is compared while it may lag.
internal sealed partial class MonkeyChecks
{
    private static readonly string[] SettingsMembers = ["save_eftvolum", "save_bgmvolum", "save_languageNum"];

    private (DateTime Written, long Length) lastStat;
    private string? frameFault;

    /// <summary>After every frame: a save written in it is compared with the state the frame left.</summary>
    public void AfterFrame(Runtime runtime)
    {
        var path = SavePath(runtime);
        var info = new FileInfo(path);
        var stat = info.Exists ? (info.LastWriteTimeUtc, info.Length) : default;
        if (stat == lastStat)
        {
            return;
        }

        lastStat = stat;
        var bytes = ReadSave(runtime);
        if (bytes.AsSpan().SequenceEqual(lastSave))
        {
            return;
        }

        lastSave = bytes;
        if (frameFault != null || ignored.Contains("save") || !OnLiveGameScreen(runtime) || JSonTest.saveChk || InRun || runtime.FindObjectOfType<JSonTest>() is not { } saver)
        {
            return;
        }

        var text = System.Text.Encoding.UTF8.GetString(bytes);
        try
        {
            saver.JsonToOject<JsonData>(text);
        }
        catch (Exception e) when (e is SaveDocumentException or System.Text.Json.JsonException)
        {
            frameFault = $"the save written in frame {runtime.FrameCount} does not parse: {e.Message}";
            return;
        }

        if (Difference(text, Now(saver), lagging: []) is { } difference)
        {
            frameFault = $"the save written in frame {runtime.FrameCount} differs from the game's state at the end of that frame: {difference}";
        }
    }

    // After an input: with nothing left to save, the file is what the game would write now.
    private string? Save(Runtime runtime)
    {
        // With no save on disk yet (a first start before its grant is written) there is nothing earned to lose.
        if (JSonTest.saveChk || InRun || lastSave.Length == 0 || runtime.FindObjectOfType<JSonTest>() is not { } saver)
        {
            return null;
        }

        var settingsOpen = runtime.FindObjectOfType<SettingMgr>() is { _setPop.ActiveInHierarchy: true };
        var text = System.Text.Encoding.UTF8.GetString(lastSave);
        return Difference(text, Now(saver), settingsOpen ? SettingsMembers : []) is { } difference
            ? $"the game's state differs from the save on disk with no save asked for (a kill now would lose it): {difference}"
            : null;
    }

    private static bool InRun => GM.menuChk is MenuCode.Run or MenuCode.Paused or MenuCode.RunEnded;

    private static string Now(JSonTest saver) => saver.ObjectToJson(new JsonData(true));

    private static string? Take(ref string? value)
    {
        var taken = value;
        value = null;
        return taken;
    }

    private static string? Difference(string saved, string now, string[] lagging)
    {
        saved = Derived().Replace(saved, "");
        now = Derived().Replace(now, "");
        foreach (var member in lagging)
        {
            var pattern = new System.Text.RegularExpressions.Regex($"\"{member}\":[^,}}]*,?");
            saved = pattern.Replace(saved, "");
            now = pattern.Replace(now, "");
        }

        return saved == now ? null : FirstDifference(saved, now);
    }

    [System.Text.RegularExpressions.GeneratedRegex("\"save_a_(CatHave|BoxHave|BgHave)\":-?[0-9]+,?")]
    private static partial System.Text.RegularExpressions.Regex Derived();

    private static string SavePath(Runtime runtime) => Path.Combine(runtime.Options.DataDir, JSonTest.SaveFileName + ".json");

    private static byte[] ReadSave(Runtime runtime)
    {
        try
        {
            var path = SavePath(runtime);
            return File.Exists(path) ? File.ReadAllBytes(path) : [];
        }
        catch (IOException)
        {
            return [];
        }
    }

    private static string FirstDifference(string saved, string now)
    {
        var i = 0;
        while (i < saved.Length && i < now.Length && saved[i] == now[i])
        {
            i++;
        }

        var from = Math.Max(0, saved.LastIndexOf(',', Math.Max(0, Math.Min(i, saved.Length - 1))) + 1);
        string Piece(string s) => s[Math.Min(from, s.Length)..Math.Min(s.Length, from + 60)];
        return $"saved '{Piece(saved)}', now '{Piece(now)}'";
    }
}
