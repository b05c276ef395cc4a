/*
 * Takes one interstitial from load to close through LocalAdNetwork's queue. LoadAd's callback sets
 * the loaded flag and raises the load events on the network's event thread, Show opens the overlay
 * on the main thread, and closing it queues OnAdClosed for the event thread. The flags are
 * volatile because both threads use them.
 */
namespace Tombel.Platform.Ads;

internal sealed class HouseInterstitial(LocalAdNetwork network) : IInterstitialAd
{
    private volatile bool loaded;
    private volatile bool destroyed;

    public event EventHandler? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler? OnAdClosed;

    public void LoadAd(AdRequest request) => network.Raise(network.Faults.LoadSeconds, () =>
    {
        // Destroy may have come while the load was waiting; then neither load event is raised.
        if (destroyed)
        {
            return;
        }

        if (network.Faults.NoFill("interstitial"))
        {
            OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs("No fill"));
            return;
        }

        loaded = true;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    });

    public bool IsLoaded() => loaded && !destroyed;

    public void Show()
    {
        if (!IsLoaded())
        {
            return;
        }

        // An interstitial is shown once; the game makes a new one for the next time.
        loaded = false;
        network.OnMain(() => HouseAdOverlay.OpenInterstitial(network.Runtime, () => network.Raise(0f, () => OnAdClosed?.Invoke(this, EventArgs.Empty))));
    }

    public void Destroy()
    {
        destroyed = true;
        loaded = false;
    }
}
