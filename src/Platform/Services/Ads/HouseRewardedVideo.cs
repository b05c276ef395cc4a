namespace Tombel.Platform.Ads;

/// <summary>The rewarded video: it pays (the rewarded event) only when it has played to its end; closing it early only closes it.</summary>
internal sealed class HouseRewardedVideo(LocalAdNetwork network) : IRewardBasedVideoAd
{
    private volatile bool loaded;
    private volatile bool loading;

    public event EventHandler? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler? OnAdOpening;

    public event EventHandler? OnAdStarted;

    public event EventHandler<Reward>? OnAdRewarded;

    public event EventHandler? OnAdClosed;

    // House ads never send the player out of the game, so this one is never raised.
    public event EventHandler? OnAdLeavingApplication
    {
        add { }
        remove { }
    }

    public void LoadAd(AdRequest request, string adUnitId)
    {
        if (loaded || loading)
        {
            return;
        }

        loading = true;
        network.Raise(network.Faults.LoadSeconds, () =>
        {
            loading = false;
            if (network.Faults.NoFill("rewarded"))
            {
                OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs("No fill"));
                return;
            }

            loaded = true;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        });
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (!loaded)
        {
            return;
        }

        loaded = false;
        network.OnMain(() =>
        {
            HouseAdOverlay.OpenVideo(network.Runtime, network.Faults.VideoSeconds, Finished, Closed);
            network.Raise(0f, () =>
            {
                OnAdOpening?.Invoke(this, EventArgs.Empty);
                OnAdStarted?.Invoke(this, EventArgs.Empty);
            });
        });
    }

    private void Finished() => network.Raise(0f, () => OnAdRewarded?.Invoke(this, new Reward("changes", 3)));

    private void Closed() => network.Raise(0f, () => OnAdClosed?.Invoke(this, EventArgs.Empty));
}
