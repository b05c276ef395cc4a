/*
 * Covers how the content tables come into being: a manager creates itself on first use and keeps
 * one list, a loader fills that list from a packaged file on a later frame, and GM binds to the
 * same list object. Tests either hand text to Interpret, which fills the table at once, or run
 * real loaders over a PackagedHost, which supplies a temporary data folder. Managers and finished
 * flags are reached through static members, so each test starts with a fresh host and must not
 * overlap another.
 */
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game;

[Collection("Runtime")]
public sealed class ContentLoadTests
{
    /// <summary>
    /// The leading byte order mark must not stop the parse. IDs 0 and 1 match the positions that
    /// GetItem uses.
    /// </summary>
    private const string TwoCats =
        "\uFEFF<?xml version=\"1.0\" encoding=\"utf-8\"?><Item_Cat>" +
        "<Cat id=\"0\" body1=\"a\" body2=\"b\" front=\"c\" back=\"d\" jump=\"e\" name=\"f\" exp=\"g\" amount=\"1\" use=\"0\" type=\"1\" fronttype=\"1\" pivot=\"0\" coin=\"1\" grade=\"0\"/>" +
        "<Cat id=\"1\" body1=\"a\" body2=\"b\" front=\"c\" back=\"d\" jump=\"e\" name=\"f\" exp=\"g\" amount=\"0\" use=\"0\" type=\"2\" fronttype=\"2\" pivot=\"0\" coin=\"1\" grade=\"1\"/>" +
        "</Item_Cat>";

    [Fact]
    public void A_manager_asked_for_early_hands_out_the_list_its_loader_fills_later_and_GM_binds_it()
    {
        using var host = new TestHost();
        var early = CatDataManager.INSTANCE.GetAllItems();
        new GameObject("GM").AddComponent<GM>();
        host.Frames(1);

        // Filling has to come last here: the list was handed out and bound while empty, so GM sees
        // the cats only if the loader adds to that same list and does not replace it.
        new CatDataParse().Interpret(TwoCats);

        Assert.Same(early, GM.Cat_DB);
        Assert.Same(early, CatDataManager.INSTANCE.GetAllItems());
        Assert.Equal(2, GM.Cat_DB.Count);
        Assert.Same(BoxDataManager.INSTANCE.GetAllItems(), GM.Box_DB);
        Assert.Same(BGDataManager.INSTANCE.GetAllItems(), GM.BG_DB);
        Assert.Same(QuestDataManager.INSTANCE.GetAllItems(), GM.Quest_DB);
    }

    [Fact]
    public void A_manager_is_made_once_on_its_own_lasting_object_unless_one_is_already_placed()
    {
        using (var host = new TestHost())
        {
            var made = CatDataManager.INSTANCE;
            Assert.Same(made, CatDataManager.INSTANCE);
            Assert.Equal("CatDataManager", made.GameObject.Name);
            Assert.True(made.GameObject.SurvivesScreenChange);
            Assert.Single(host.Runtime.FindObjectsOfType<CatDataManager>());
        }

        using (var host = new TestHost())
        {
            // Placed before INSTANCE is first read, so the existing component is used and no
            // object named BoxDataManager is made.
            var placed = new GameObject("_screenTables").AddComponent<BoxDataManager>();
            Assert.Same(placed, BoxDataManager.INSTANCE);
            Assert.Null(host.Runtime.Find("BoxDataManager"));
        }
    }

    [Fact]
    public void GetItem_hands_out_a_cat_by_position_and_refuses_positions_outside_the_table()
    {
        using var host = new TestHost();
        new CatDataParse().Interpret(TwoCats);
        var cats = CatDataManager.INSTANCE;

        Assert.Equal(2, cats.GetItemsCount());
        Assert.Same(cats.GetAllItems()[1], cats.GetItem(1));
        // Two cats take positions 0 and 1, so 2 is the first position past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => cats.GetItem(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => cats.GetItem(-1));
    }

    [Fact]
    public void A_loader_reads_its_packaged_file_and_has_the_table_on_a_later_frame()
    {
        using var host = new PackagedHost(("CatData.xml", TwoCats));
        var loader = new GameObject("_dataParse").AddComponent<CatDataParse>();

        // Adding the component alone loads nothing; the table arrives with the next frame.
        Assert.Empty(CatDataManager.INSTANCE.GetAllItems());
        Assert.False(CatDataParse.finished);

        host.Runtime.Frame(TestHost.Step);

        Assert.True(CatDataParse.finished);
        Assert.Equal([0, 1], CatDataManager.INSTANCE.GetAllItems().Select(c => c.ID));

        // A second loader of the same kind must not add the table twice.
        new GameObject("_again").AddComponent<CatDataParse>();
        host.Runtime.Frame(TestHost.Step);
        host.Runtime.Frame(TestHost.Step);
        Assert.Equal(2, CatDataManager.INSTANCE.GetItemsCount());
        Assert.Equal("CatData.xml", loader.m_strName);
    }

    [Fact]
    public void A_missing_file_finishes_with_an_empty_table_and_one_log_line()
    {
        using var host = new PackagedHost();
        ContentTables.CreateLoaders();
        Assert.False(ContentTables.AllFinished);

        host.Runtime.Frame(TestHost.Step);

        Assert.True(ContentTables.AllFinished);
        // Counts cannot be negative, so a sum of zero means all four tables are empty.
        Assert.Equal(0, CatDataManager.INSTANCE.GetItemsCount() + BoxDataManager.INSTANCE.GetItemsCount() + BGDataManager.INSTANCE.GetItemsCount() + QuestDataManager.INSTANCE.GetItemsCount());
        var lines = host.Runtime.Log.TakeUnread().Where(l => l.Contains(".xml", StringComparison.Ordinal)).ToList();
        // Four lines in total and one for each name rule out both a repeated and a missing
        // message.
        Assert.Equal(4, lines.Count);
        foreach (var name in new[] { "CatData.xml", "BoxData.xml", "BGData.xml", "QuestData.xml" })
        {
            Assert.Single(lines, l => l.Contains(name, StringComparison.Ordinal));
        }
    }

    /// <summary>A fresh runtime whose packaged folder is a temporary one holding just the given files.</summary>
    private sealed class PackagedHost : IDisposable
    {
        private readonly string root = Path.Combine(Path.GetTempPath(), "tombel-content-" + Guid.NewGuid().ToString("N"));

        public PackagedHost(params (string Name, string Text)[] files)
        {
            // Static state from an earlier test, such as a raised finished flag, has to go before
            // the new runtime starts.
            ProcessState.Reset();
            var packaged = Path.Combine(root, "data");
            Directory.CreateDirectory(packaged);
            foreach (var (name, text) in files)
            {
                File.WriteAllText(Path.Combine(packaged, name), text);
            }

            Runtime = new Runtime(new RuntimeOptions { DataDir = Path.Combine(root, "save"), PackagedDir = packaged, Seed = 1, DeviceLanguage = "English", EchoLog = false });
        }

        public Runtime Runtime { get; }

        public void Dispose()
        {
            Runtime.Dispose();
            try
            {
                // The runtime is disposed first, so it is done with the folder before the delete.
                // An IOException here leaves the temporary folder behind and does not fail the
                // test.
                Directory.Delete(root, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
