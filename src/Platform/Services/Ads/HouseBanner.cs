using Tombel.Platform.Overlays;

namespace Tombel.Platform.Ads;

/// <summary>A house banner: a strip at the top or bottom of the canvas, shown once it has loaded and while it is wanted.</summary>
internal sealed class HouseBanner(LocalAdNetwork network, AdPosition position) : IBannerView
{
    private const float StripHeight = 110f;

    private GameObject? strip;
    private volatile bool loaded;
    private volatile bool wanted;
    private volatile bool destroyed;

    public void LoadAd(AdRequest request) => network.Raise(network.Faults.LoadSeconds, () =>
    {
        if (destroyed || network.Faults.NoFill("banner"))
        {
            return;
        }

        loaded = true;
        network.OnMain(Apply);
    });

    public void Show()
    {
        wanted = true;
        network.OnMain(Apply);
    }

    public void Hide()
    {
        wanted = false;
        network.OnMain(Apply);
    }

    public void Destroy()
    {
        destroyed = true;
        network.OnMain(Apply);
    }

    // The strip is shown exactly while it has loaded, is wanted and is not destroyed.
    public bool IsShowing() => strip is { IsDestroyed: false, ActiveSelf: true };

    public float GetHeightInPixels() => StripHeight;

    private void Apply()
    {
        if (destroyed)
        {
            network.Runtime.Destroy(strip);
            strip = null;
            return;
        }

        if (loaded && strip == null)
        {
            var look = network.Runtime.ServiceLook;
            var y = (position == AdPosition.Bottom ? -1f : 1f) * ((OverlayKit.CanvasHeight - StripHeight) / 2f);
            strip = OverlayKit.Layer(network.Runtime, "_houseBanner", 0, 0f);
            OverlayKit.Area(strip, "_banner", look.Banner, new Rgba(1f, 0.85f, 0.55f), OverlayKit.CanvasWidth, StripHeight, 0f, y, 1);
        }

        strip?.SetActive(loaded && wanted);
    }
}
