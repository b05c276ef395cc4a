namespace Tombel.Platform.Ads;

public interface IBannerView
{
    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();

    /// <summary>Whether the banner is on screen now (loaded, shown and not hidden).</summary>
    bool IsShowing();

    /// <summary>The canvas height the banner takes, so the screen can keep its controls clear of it.</summary>
    float GetHeightInPixels();
}
