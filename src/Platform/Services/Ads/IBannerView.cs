namespace Tombel.Platform.Ads;

public interface IBannerView
{
    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}
