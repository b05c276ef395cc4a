namespace Tombel.Platform.Ads;

/// <summary>
/// The desktop's ad network: house ads. Loads finish after a short while of real time (or fail, with the
/// no-fill setting); the overlays are opened and closed on the main thread, and the ad events are raised on
/// the network's own thread, as a real client's arrive: the game's handlers must only raise flags. No frame
/// waits for that thread, except in a fixed-step replay, so the same script still gives the same answers.
/// </summary>
internal sealed class LocalAdNetwork : IAdNetwork
{
    private readonly Runtime runtime;
    private readonly object gate = new();
    private readonly List<(double Due, Action Run, bool OnMain)> queue = [];
    private readonly List<(double Due, Action Run, bool OnMain)> due = [];
    private readonly List<Action> events = [];
    private HouseRewardedVideo? video;

    // One thread for the process, whichever runtime is current: it only waits between batches.
    [ProcessCache]
    private static readonly AdEventThread EventThread = new();

    public LocalAdNetwork(Runtime runtime)
    {
        this.runtime = runtime;
        Faults = new AdFaults(runtime.Options.ServiceSettings);
        runtime.StepServicesEachFrame(Step);
    }

    internal AdFaults Faults { get; }

    internal Runtime Runtime => runtime;

    public IRewardBasedVideoAd RewardBasedVideo => video ??= new HouseRewardedVideo(this);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitial(this);

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new HouseBanner(this, position);

    /// <summary>Work on the overlays, run on the main thread in the next frame's service step.</summary>
    internal void OnMain(Action run) => Add(0f, run, true);

    /// <summary>An ad event for the game, raised on the network's thread after <paramref name="delay"/> seconds of real time.</summary>
    internal void Raise(float delay, Action run) => Add(delay, run, false);

    private void Add(float delay, Action run, bool onMain)
    {
        lock (gate)
        {
            queue.Add((runtime.Clock.UnscaledTime + delay, run, onMain));
        }
    }

    private void Step()
    {
        var now = runtime.Clock.UnscaledTime;
        lock (gate)
        {
            due.Clear();
            for (var i = 0; i < queue.Count; i++)
            {
                if (queue[i].Due <= now)
                {
                    due.Add(queue[i]);
                    queue.RemoveAt(i--);
                }
            }
        }

        events.Clear();
        foreach (var item in due)
        {
            if (item.OnMain)
            {
                Guard(item.Run);
            }
            else
            {
                events.Add(() => Guard(item.Run));
            }
        }

        if (events.Count > 0)
        {
            EventThread.Run([.. events], runtime.Services.Settles, runtime.Services.SettleTimeout);
        }
    }

    // A handler that throws costs its own event only: the rest of the batch and the frame go on.
    private void Guard(Action run)
    {
        try
        {
            run();
        }
        catch (Exception e)
        {
            runtime.Log.Error($"An ad event handler failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
