using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform.Services;

[Collection("Runtime")]
public sealed class ServiceSeamTests
{
    [Fact]
    public void A_client_given_from_outside_answers_from_another_thread_and_the_game_hears_it_on_the_frame_loop_a_frame_later()
    {
        var held = new HeldGameServices();
        using var host = Host(held);
        var heard = new List<(bool Ok, int Thread, long Frame)>();
        host.Runtime.GameServices.Authenticate(ok => heard.Add((ok, Environment.CurrentManagedThreadId, host.Runtime.FrameCount)));
        Assert.Same(held, host.Runtime.GameServicesClient);

        host.Frames(3);
        Assert.Empty(heard);

        var answeredIn = host.Runtime.FrameCount;
        var answering = new Thread(() =>
        {
            held.SignIns[0](true);
            held.SignIns[0](false);
        });
        answering.Start();
        answering.Join();
        Assert.Empty(heard);
        host.Frames(2);

        var (ok, thread, frame) = Assert.Single(heard);
        Assert.True(ok);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(answeredIn + 1, frame);
    }

    [ExpectLog("could not start", "did not answer")]
    [Fact]
    public void An_operation_left_unanswered_or_thrown_completes_once_as_a_failure_and_a_late_answer_is_dropped()
    {
        var held = new HeldGameServices { ThrowOnScore = true };
        using var host = Host(held, TimeSpan.FromSeconds(0.2));
        var opened = new List<SavedGameStatus>();
        var scored = new List<bool>();
        host.Runtime.GameServices.OpenWithAutomaticConflictResolution("game_save_data", ConflictResolution.LongestPlaytime, (s, _) => opened.Add(s));
        host.Runtime.GameServices.ReportScore(5, "board", scored.Add);

        host.Frames(1);
        Assert.Equal([false], scored);
        Assert.Empty(opened);

        // The deadline counts the wall clock, as a service answers in real time.
        Thread.Sleep(300);
        host.Frames(1);
        held.Opens[0](SavedGameStatus.Success, null);
        host.Frames(2);

        Assert.Equal([SavedGameStatus.TimeoutError], opened);
        Assert.Equal([false], scored);
        var log = host.Runtime.Log.TakeUnread();
        Assert.Contains(log, l => l.Contains("did not answer 'open 'game_save_data'' within 0.2 s", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("could not start 'score for 'board''", StringComparison.Ordinal));
    }

    [Fact]
    public void A_quiet_frame_of_the_players_window_with_every_service_made_allocates_nothing()
    {
        using var host = new TestHost(configure: o => o.SettleServices = false);
        var client = host.Runtime.GameServices;
        client.Initialize(new GameServicesConfiguration(true, [], []));
        client.Authenticate(_ => { });
        _ = host.Runtime.Ads.RewardBasedVideo;
        _ = host.Runtime.Purchases;
        for (var i = 0; i < 600 && !client.IsAuthenticated; i++)
        {
            host.Frames(1);
            Thread.Sleep(1);
        }

        host.Frames(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(120);

        Assert.True(client.IsAuthenticated);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_store_and_the_ad_network_given_from_outside_are_the_ones_the_runtime_hands_out()
    {
        var store = new NoStore();
        var ads = new NoAds();
        using var host = new TestHost(configure: o =>
        {
            o.Purchases = _ => store;
            o.Ads = _ => ads;
        });

        Assert.Same(store, host.Runtime.Purchases);
        Assert.Same(ads, host.Runtime.Ads);
    }

    [Theory]
    [InlineData(false, null, false)]
    [InlineData(true, "-", true)]
    [InlineData(false, "script.txt", true)]
    public void Only_a_replay_settles_the_services_between_frames_the_players_window_never_waits(bool headless, string? script, bool settles) =>
        Assert.Equal(settles, Tombel.Desktop.GameLauncher.RuntimeOptionsFor(new Tombel.Desktop.LaunchOptions { Headless = headless, Script = script }, null).SettleServices);

    [Fact]
    public void A_replay_waits_for_a_stuck_local_service_once_and_then_goes_on_without_it_until_it_is_idle()
    {
        using var dir = new TempFolder();
        using var log = new LogBook(dir.Path, echo: false);
        var desk = new ServiceDesk(new RuntimeOptions { SettleTimeout = TimeSpan.FromMilliseconds(20) }, log);
        var stuck = new StuckService();
        desk.AddLocal(stuck);

        desk.BeginFrame();
        desk.BeginFrame();
        desk.BeginFrame();
        stuck.Idle = true;
        desk.BeginFrame();

        Assert.Equal([20, 0, 0, 0, 20], stuck.Waits);
        Assert.Single(log.TakeUnread(), l => l.Contains("did not finish within", StringComparison.Ordinal));
    }

    private sealed class StuckService : ILocalService
    {
        public bool Idle { get; set; }

        public List<int> Waits { get; } = [];

        public void StartQueued()
        {
        }

        public bool WaitIdle(TimeSpan timeout)
        {
            Waits.Add((int)timeout.TotalMilliseconds);
            return Idle;
        }
    }

    private sealed class NoStore : Tombel.Platform.Store.IPurchaseService
    {
        public Tombel.Platform.Store.ConfigurationBuilder CreateConfiguration() => new();

        public void Initialize(Tombel.Platform.Store.IStoreListener listener, Tombel.Platform.Store.ConfigurationBuilder configuration)
        {
        }
    }

    private sealed class NoAds : Tombel.Platform.Ads.IAdNetwork
    {
        public Tombel.Platform.Ads.IRewardBasedVideoAd RewardBasedVideo => throw new NotSupportedException();

        public Tombel.Platform.Ads.IInterstitialAd CreateInterstitial(string adUnitId) => throw new NotSupportedException();

        public Tombel.Platform.Ads.IBannerView CreateBanner(string adUnitId, Tombel.Platform.Ads.AdSize size, Tombel.Platform.Ads.AdPosition position) => throw new NotSupportedException();
    }

    private static TestHost Host(HeldGameServices held, TimeSpan? timeout = null) => new(configure: o =>
    {
        o.GameServices = _ => held;
        o.ServiceTimeout = timeout ?? o.ServiceTimeout;
    });
}
