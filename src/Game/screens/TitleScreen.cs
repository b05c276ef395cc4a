/*
 * Builds the title's object tree and hands its parts to the TitleMgr on the root. Build loads art
 * and sound, places background, cat and logo with their animator, then calls one builder each for
 * the tap invitation, the loading overlay and the fade. These three sit on panels of depth 1, 20
 * and 10, so the fade covers the title and the loading overlay covers the fade. A tap reaches
 * TitleMgr.FadeStart.
 */
using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// Screen 1: the title art with its opening animation, the invitation to tap, the version, the fade and
/// the loading overlay.
/// </summary>
public static class TitleScreen
{
    /// <summary>
    /// Shared beyond this screen: the settings and the shop copy both colours, so a change here
    /// recolours them too.
    /// </summary>
    public static readonly Rgba Plum = Rgba.FromHex(0x3A2A4D);
    public static readonly Rgba Ink = Rgba.FromHex(0x4A3552);

    public static void Build()
    {
        // Every image's natural size and the title music are needed from here on.
        AtlasLoader.EnsureLoaded();
        SoundMgr.EnsureClipsLoaded();

        var root = new GameObject("TitleMgr");
        var title = root.AddComponent<TitleMgr>();
        ScreenKit.Sprite(root, "title_bg", "title_bg", 0f, 0f, ScreenKit.CanvasWidth, ScreenKit.CanvasHeight);
        var cat = ScreenKit.Sprite(root, TitleClips.Cat, "title_cat", 0f, -150f, depth: 2).GameObject;
        var logo = ScreenKit.Sprite(root, TitleClips.Logo, "title_logo", 0f, 330f, depth: 3).GameObject;
        // The clips get the positions set above, so moving the cat or the logo there moves its
        // animation as well. Both objects carry names from TitleClips, which must stay the same on
        // both sides.
        root.AddComponent<Animator>().Controller = TitleClips.Controller(logo.LocalPosition, cat.LocalPosition);

        title.titleObj = BuildTapInvitation(root, title);
        title._ver = ScreenKit.Text(root, "_ver", 250f, -600f, 24f, Ink, depth: 4);
        title._ver.Width = 200f;
        title._ver.Alignment = TextAlignment.Right;
        title._fadeObj2 = BuildLoadingOverlay(root, out title._loding);
        title._fadeObj = BuildFade(root);
    }

    private static GameObject BuildTapInvitation(GameObject root, TitleMgr title)
    {
        var panel = ScreenKit.Node(root, "titleObj");
        ScreenKit.Panel(panel, 1);
        // Fully transparent: it draws nothing and is there to give the tap an area larger than the
        // text.
        var catcher = ScreenKit.Rect(panel, "_tapArea", Rgba.Clear);
        ScreenKit.Tap(catcher.GameObject, title, nameof(TitleMgr.FadeStart));
        var tap = ScreenKit.Label(panel, "_tapText", 0f, -470f, 46f, Rgba.White, key: "title_tap", depth: 5);
        tap.OutlineColor = Plum;
        tap.OutlineWidth = 6f;
        var pulse = tap.GameObject.AddComponent<TweenScale>();
        pulse.From = Vector3.One;
        pulse.To = new Vector3(1.08f, 1.08f, 1f);
        pulse.Duration = 0.8f;
        // Running back and forth between 1 and 1.08 lets the pulse repeat without a jump in size.
        pulse.Style = TweenStyle.PingPong;
        pulse.Curve = TweenCurve.EaseInOut;
        pulse.Enabled = true;
        var subtitle = ScreenKit.Label(panel, "_subtitle", 0f, 190f, 34f, Ink, key: "title_subtitle", depth: 5);
        subtitle.OutlineColor = Rgba.White;
        subtitle.OutlineWidth = 5f;
        return panel;
    }

    private static GameObject BuildLoadingOverlay(GameObject root, out Label dots)
    {
        var overlay = ScreenKit.Node(root, "_fadeObj2");
        ScreenKit.Panel(overlay, 20);
        ScreenKit.Rect(overlay, "_back", Plum);
        var cat = ScreenKit.Sprite(overlay, "_cat", "title_cat", 0f, 60f, depth: 1);
        cat.GameObject.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        // Handed out separately from the overlay so that TitleMgr can reach the text through
        // _loding.
        dots = ScreenKit.Text(overlay, "_loding", 0f, -160f, 44f, Rgba.White, depth: 2, width: 400f);
        dots.Alignment = TextAlignment.Center;
        // Starts hidden, since at depth 20 it would otherwise cover the whole title.
        overlay.SetActive(false);
        return overlay;
    }

    private static GameObject BuildFade(GameObject root)
    {
        var fade = ScreenKit.Node(root, "_fadeObj");
        ScreenKit.Panel(fade, 10);
        // The rectangle is on the same object as the tween, not on a child, and spans the full
        // canvas.
        var cover = fade.AddComponent<PlainRect>();
        cover.Color = Plum;
        cover.Width = ScreenKit.CanvasWidth;
        cover.Height = ScreenKit.CanvasHeight;
        var tween = fade.AddComponent<TweenAlpha>();
        // The length comes from TitleMgr's own value, so the fade is retimed there and not here.
        tween.Duration = TitleMgr.FadeSeconds;
        return fade;
    }
}
