/*
 * Checks how cloud saves and loads spread over frames when the services take real time. The tests
 * call PlayCloudDataManager directly, run frames until its flags or the slot file show the
 * outcome, and compare that with frame counts, played time or a deadline. One test turns off the
 * settling of services between frames, so it must poll with Until; another replaces the services
 * with an account that never answers.
 */
using System.Text.Json;
using Tombel.Game;
using Tombel.Tests.Platform.Services;
using Xunit;

namespace Tombel.Tests.Game.Services;

[Collection("Runtime")]
public sealed class CloudSaveFrameTests
{
    [Fact]
    public void A_cloud_save_over_ten_thousand_conflicted_copies_is_answered_on_the_frame_loop_in_a_later_frame_while_the_frames_go_on()
    {
        using var dir = new TempFolder();
        var saves = Directory.CreateDirectory(Path.Combine(dir.Path, "cloud", "saves")).FullName;
        // Each copy is a version of the same slot with a longer played time than the last, so the
        // open has ten thousand files to settle before the save can be committed.
        for (var i = 0; i < 10_000; i++)
        {
            var copy = new { name = "game_save_data", revision = i, playedTimeMs = i, description = "", modifiedUtc = DateTimeOffset.UtcNow, data = "" };
            File.WriteAllText(Path.Combine(saves, $"game_save_data (conflicted copy {i}).slot"), JsonSerializer.Serialize(copy));
        }

        // As the player's window runs: nothing settles between frames.
        using var host = new TestHost(dataDir: dir.Path, installGame: true, configure: o => o.SettleServices = false);
        var manager = PlayCloudDataManager.Instance;
        manager.Login();
        Until(host, () => PlayCloudDataManager.logInChk);

        var asked = host.Runtime.FrameCount;
        var main = Environment.CurrentManagedThreadId;
        manager.SaveToCloud("{\"save_coin\":1}");
        Assert.True(manager.isProcessing);
        var answeredIn = Until(host, () => SettingMgr.cloudSaveSuccesChk || SettingMgr.cloudSaveFailChk);

        Assert.True(SettingMgr.cloudSaveSuccesChk, string.Join("\n", host.Runtime.Log.TakeUnread()));
        // An answer in the asking frame or the one right after would not show that frames kept
        // running during the work.
        Assert.True(answeredIn > asked + 1, $"asked in frame {asked}, answered in {answeredIn}");
        Assert.Equal(main, Environment.CurrentManagedThreadId);
        Assert.Equal(["game_save_data.slot"], Directory.GetFiles(saves).Select(Path.GetFileName));
    }

    [Fact]
    public void The_cloud_save_commits_the_time_played_since_the_last_one_on_top_of_the_slots_and_a_description()
    {
        using var host = new TestHost(installGame: true);
        GM.coin = 4321;
        var manager = PlayCloudDataManager.Instance;
        manager.Login();
        host.Frames(600);
        manager.SaveToCloud("{}");
        host.Frames(2);
        var first = Slot(host);

        host.Frames(300);
        manager.SaveToCloud("{}");
        host.Frames(2);
        var second = Slot(host);

        // 600 frames count as about 10 seconds, roughly 16.7 ms each. The 300 after the first save
        // add 5 seconds to the slot's 10, giving about 15000 ms; counting the whole session again
        // would give about 25000.
        Assert.InRange(first.GetProperty("playedTimeMs").GetInt64(), 10_000, 10_200);
        Assert.InRange(second.GetProperty("playedTimeMs").GetInt64(), 15_000, 15_200);
        Assert.StartsWith("4321 coins, ", second.GetProperty("description").GetString(), StringComparison.Ordinal);
    }

    [ExpectLog("Error opening Saved Game", "did not answer")]
    [Fact]
    public void An_account_that_never_answers_fails_the_cloud_load_by_its_deadline_and_the_next_load_starts_again()
    {
        var held = new HeldGameServices { IsAuthenticated = true };
        using var host = new TestHost(installGame: true, configure: o =>
        {
            o.GameServices = _ => held;
            o.ServiceTimeout = TimeSpan.FromSeconds(0.2);
        });
        var manager = PlayCloudDataManager.Instance;
        var loaded = 0;

        manager.LoadFromCloud(_ => loaded++);
        host.Frames(1);
        Assert.True(manager.isProcessing);
        // The 0.2 second deadline runs in real time, so the test sleeps past it and lets the
        // following frames report the timeout.
        Thread.Sleep(300);
        host.Frames(2);

        Assert.Equal((false, true, 0), (manager.isProcessing, SettingMgr.cloudLoadFailChk, loaded));
        Assert.Contains("error: Error opening Saved Game TimeoutError", host.Runtime.Log.TakeUnread());
        manager.LoadFromCloud(_ => loaded++);
        // A second open reaches the account only because the timeout ended the first load.
        Assert.Equal(2, held.Opens.Count);
    }

    /// <summary>
    /// The clone keeps the element usable apart from the document it was parsed from.
    /// </summary>
    private static JsonElement Slot(TestHost host) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(host.DataDir, "cloud", "saves", "game_save_data.slot"))).RootElement.Clone();

    // Frames at about the window's pace until the condition holds (given up after a minute); gives the frame it held in.
    private static long Until(TestHost host, Func<bool> condition)
    {
        var giveUp = DateTime.UtcNow.AddMinutes(1);
        while (!condition() && DateTime.UtcNow < giveUp)
        {
            host.Frames(1);
            Thread.Sleep(1);
        }

        // Tells the two ways out of the loop apart: the condition held, or the minute ran out.
        Assert.True(condition(), "no answer within a minute");
        return host.Runtime.FrameCount;
    }
}
