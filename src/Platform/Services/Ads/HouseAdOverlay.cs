using Tombel.Platform.Overlays;

namespace Tombel.Platform.Ads;

/// <summary>
/// A full-screen house ad over the game: the interstitial card, or the rewarded video with its progress bar.
/// The close button (or the back key) closes either at any time; the video pays only once its bar is full,
/// as it closes, which it does by itself a moment after its end.
/// </summary>
public sealed class HouseAdOverlay : Component
{
    private const float BarWidth = 460f;
    private const float EndCardSeconds = 1.5f;

    private Action? finished;
    private Action closed = null!;
    private float length;
    private float played;
    private bool isVideo;
    /// <summary>
    /// Set once played reaches length, and read by CloseBtn to decide on the reward: closing a 5 s
    /// video at 4.9 s pays nothing.
    /// </summary>
    private bool done;
    private Widget? bar;
    private GameObject? earned;
    private GameObject? picture;

    /// <summary>0..1 of the video played; 1 for an interstitial.</summary>
    public float Progress => isVideo ? MathF.Min(1f, played / MathF.Max(0.001f, length)) : 1f;

    internal static void OpenInterstitial(Runtime runtime, Action closed)
    {
        var overlay = Frame(runtime, "_houseInterstitial", closed);
        OverlayKit.Area(overlay.GameObject, "_card", runtime.ServiceLook.AdCard, new Rgba(1f, 0.9f, 0.7f), 560f, 800f, 0f, 0f, 1);
        Tag(overlay.GameObject, 380f);
    }

    internal static void OpenVideo(Runtime runtime, float seconds, Action finished, Action closed)
    {
        var overlay = Frame(runtime, "_houseVideo", closed);
        var look = runtime.ServiceLook;
        var root = overlay.GameObject;
        overlay.isVideo = true;
        overlay.length = seconds;
        overlay.finished = finished;
        OverlayKit.Area(root, "_card", look.AdCard, new Rgba(1f, 0.9f, 0.7f), 560f, 800f, 0f, 40f, 1);
        overlay.picture = OverlayKit.Area(root, "_play", look.VideoPicture, new Rgba(0.9f, 0.3f, 0.3f), 160f, 160f, 0f, 40f, 2).GameObject;
        Tag(root, 420f);
        OverlayKit.Label(root, "_watch", 0f, -440f, 26f, Rgba.White, "svc_video_watch", 3, 600f);
        OverlayKit.Area(root, "_barBack", look.BarBack, new Rgba(0.3f, 0.3f, 0.35f), BarWidth, 30f, 0f, -500f, 2);
        overlay.bar = OverlayKit.Area(root, "_barFill", look.BarFill, new Rgba(1f, 0.55f, 0.7f), BarWidth, 30f, 0f, -500f, 3);
        if (overlay.bar is Sprite fill)
        {
            fill.Fill = FillMode.Horizontal;
        }

        overlay.earned = OverlayKit.Label(root, "_earned", 0f, -440f, 30f, new Rgba(1f, 0.85f, 0.3f), "svc_video_done", 4, 600f).GameObject;
        overlay.earned.SetActive(false);
        overlay.ShowProgress();
    }

    // The "AD" mark in the card's top left corner, on a dark tab wide enough for the longest language's word.
    private static void Tag(GameObject root, float y)
    {
        const float width = 170f;
        const float left = -256f;
        OverlayKit.Area(root, "_tagBack", null, new Rgba(0.2f, 0.16f, 0.26f, 0.75f), width, 34f, left + (width / 2f), y, 2);
        OverlayKit.Label(root, "_tag", left + (width / 2f), y, 22f, Rgba.White, "svc_ad_label", 3, width - 14f);
    }

    /// <summary>
    /// Adds one to OverlaysOpen, which OnDestroy takes back, so the count balances only if the
    /// layer is destroyed.
    /// </summary>
    private static HouseAdOverlay Frame(Runtime runtime, string name, Action closed)
    {
        var root = OverlayKit.Layer(runtime, name, 10, 0.85f);
        var overlay = root.AddComponent<HouseAdOverlay>();
        overlay.closed = closed;
        OverlayKit.Tap(root, "_closeBtn", runtime.ServiceLook.CloseButton, new Rgba(0.9f, 0.3f, 0.3f), 84f, 84f, 300f, 570f, overlay, nameof(CloseBtn));
        runtime.Input.OverlaysOpen++;
        return overlay;
    }

    public void CloseBtn()
    {
        // A close on an already destroyed layer is ignored, so the callbacks do not run again for
        // it.
        if (GameObject.IsDestroyed)
        {
            return;
        }

        Runtime.Current.Destroy(GameObject);
        // Finished runs before closed, so HouseRewardedVideo queues its reward event ahead of its
        // closed event.
        if (done)
        {
            finished?.Invoke();
        }

        closed();
    }

    // However it goes, the back key is the game's again.
    public override void OnDestroy() => Runtime.Current.Input.OverlaysOpen--;

    public override void Update()
    {
        if (Runtime.Current.Input.BackPressedForOverlay)
        {
            CloseBtn();
            return;
        }

        if (!isVideo)
        {
            return;
        }

        // Unscaled time keeps the game's time scale from slowing or stopping the video.
        played += Runtime.Current.Clock.UnscaledDeltaTime;
        ShowProgress();
        if (!done && played >= length)
        {
            done = true;
            earned?.SetActive(true);
            GameObject.FindChild("_watch")?.SetActive(false);
        }

        // Leaves the end text up for EndCardSeconds: a 5 s video closes by itself once played
        // reaches 6.5 s.
        if (done && played >= length + EndCardSeconds)
        {
            CloseBtn();
        }
    }

    private void ShowProgress()
    {
        if (bar is Sprite fill)
        {
            fill.FillAmount = Progress;
        }
        else if (bar != null)
        {
            bar.Width = BarWidth * Progress;
            // Shifts the centre left as the bar narrows, so its left edge stays put: at half
            // progress the width is 230 and x is -115, which keeps the edge at -230.
            bar.GameObject.LocalPosition = new System.Numerics.Vector3(-(BarWidth - bar.Width) / 2f, -500f, 0f);
        }

        if (picture != null)
        {
            // The play sign breathes while the video runs.
            var s = 1f + (0.06f * MathF.Sin(played * 5f));
            picture.LocalScale = new System.Numerics.Vector3(s, s, 1f);
        }
    }
}
