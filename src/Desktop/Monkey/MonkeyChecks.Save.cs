using Tombel.Game;
using Tombel.Platform;

namespace Tombel.Desktop.Monkey;

// The save on disk against the game's own state.
internal sealed partial class MonkeyChecks
{
    // After a save, and with none pending, the file holds exactly what the game would write now. A run's
    // coins land one by one and are saved by its restart, and the owned-item counters are recounted from
    // the tables whenever they are read: neither is compared while it may lag.
    private string? Save(Runtime runtime)
    {
        var bytes = ReadSave(runtime);
        if (bytes.AsSpan().SequenceEqual(lastSave))
        {
            return null;
        }

        lastSave = bytes;
        if (JSonTest.saveChk || GM.menuChk is MenuCode.Run or MenuCode.Paused or MenuCode.RunEnded || runtime.FindObjectOfType<JSonTest>() is not { } saver)
        {
            return null;
        }

        var text = System.Text.Encoding.UTF8.GetString(bytes);
        try
        {
            saver.JsonToOject<JsonData>(text);
        }
        catch (Exception e) when (e is SaveDocumentException or System.Text.Json.JsonException)
        {
            return $"the save on disk does not parse: {e.Message}";
        }

        var now = Derived().Replace(saver.ObjectToJson(new JsonData(true)), "");
        text = Derived().Replace(text, "");
        return now == text ? null : $"the save on disk differs from the game's state: {FirstDifference(text, now)}";
    }

    [System.Text.RegularExpressions.GeneratedRegex("\"save_a_(CatHave|BoxHave|BgHave)\":-?[0-9]+,?")]
    private static partial System.Text.RegularExpressions.Regex Derived();

    private static byte[] ReadSave(Runtime runtime)
    {
        try
        {
            var path = Path.Combine(runtime.Options.DataDir, JSonTest.SaveFileName + ".json");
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
