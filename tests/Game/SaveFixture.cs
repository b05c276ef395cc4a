using Tombel.Game;
using Tombel.Platform;

namespace Tombel.Tests.Game;

/// <summary>A headless host with a running save controller and small content tables, IDs equal to positions.</summary>
internal sealed class SaveFixture : IDisposable
{
    public SaveFixture(int cats = 3, int boxes = 3, int backgrounds = 3, int quests = 2)
    {
        Host = new TestHost();
        for (var i = 0; i < cats; i++)
        {
            // Amounts start at 100, 200 and 300, so an entry that lands in the wrong table is easy
            // to spot.
            GM.Cat_DB.Add(new CatDataInfo { ID = i, AMOUNT = 100 + i, USE = 0 });
        }

        for (var i = 0; i < boxes; i++)
        {
            GM.Box_DB.Add(new BoxDataInfo { ID = i, AMOUNT = 200 + i, USE = 0 });
        }

        for (var i = 0; i < backgrounds; i++)
        {
            GM.BG_DB.Add(new BGDataInfo { ID = i, AMOUNT = 300 + i, USE = 0 });
        }

        for (var i = 0; i < quests; i++)
        {
            GM.Quest_DB.Add(new QuestDataInfo { ID = i, USE = 0 });
        }

        Controller = new GameObject("Save").AddComponent<JSonTest>();
        Host.Frames(1);
        // Start-up lines are dropped here so that a test sees only its own.
        Log.TakeUnread();
    }

    public TestHost Host { get; }

    public JSonTest Controller { get; }

    public LogBook Log => Host.Runtime.Log;

    public string SavePath => Path.Combine(Host.DataDir, "JTestClass.json");

    public void WriteSave(string text) => File.WriteAllText(SavePath, text);

    public string ReadSave() => File.ReadAllText(SavePath);

    /// <summary>
    /// Raises the flags, runs the frame that serves them and the next one (which hears how a write went), and
    /// returns the log lines of those frames.
    /// </summary>
    public List<string> Serve(bool save = false, bool load = false)
    {
        Log.TakeUnread();
        JSonTest.saveChk |= save;
        JSonTest.loadChk |= load;
        Host.Frames(2);
        return Log.TakeUnread();
    }

    public void Dispose() => Host.Dispose();
}
