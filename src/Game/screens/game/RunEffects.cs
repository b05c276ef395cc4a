/*
 * Sets up two EftMgr components that work on the same objects: one on the burst over the front
 * box, one on the hidden countdown. Build fills the first with the sparkle template, the banner's
 * picture and texts and the game-over parts passed in, then copies those references to the second.
 * It needs the "_templates" node under root and the GamePlayMgr's _eventPop to exist beforehand,
 * and it stores the burst and the countdown on that manager. Only the burst's EftMgr is returned.
 */
using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The effect object over the front box (its "pang1" burst ends by calling EftMgr.DestoryBox), the
/// sparkle template it scatters, the event banner's picture and text, and the ready countdown
/// (3, 2, 1, GO!) whose end calls EftMgr.GameStart.
/// </summary>
public static class RunEffects
{
    /// <summary>
    /// Names both the countdown's sprite node and the target given to CountdownClips, so the two
    /// stay in step.
    /// </summary>
    public const string CountSprite = "_count";

    public static EftMgr Build(GameObject root, GamePlayMgr mgr, Sprite blackPan, Sprite overIcon)
    {
        var templates = root.FindChild("_templates")!;
        var eftObj = mgr._eftObj = ScreenKit.Sprite(root, "_eftObj", "burst_1", 0f, -220f).GameObject;
        ScreenKit.Panel(eftObj, 8);
        var eft = eftObj.AddComponent<EftMgr>();
        ScreenKit.Animate(eftObj, EffectClips.Controller());
        eft._eftPan = ScreenKit.Node(eftObj, "_eftPan");
        eft._eftPrb = ScreenKit.Template(templates, "_eftPrb", Sparkle);
        eft._blackPan = blackPan;
        eft._overIcon = overIcon;

        // The banner itself is made by RunHud.Build, which therefore has to run first; this only
        // adds its content.
        var banner = mgr._eventPop;
        eft._eventSpr = ScreenKit.Sprite(banner, "_eventSpr", "cut_1", depth: 1);
        eft._eventText = ScreenKit.Outlined(ScreenKit.Text(banner, "_eventText", 215f, 55f, 96f, Rgba.White, "!", 2, 160f), RunHud.Ink, 8f);
        eft._eventWords = ScreenKit.Outlined(ScreenKit.Label(banner, "_eventWords", 0f, -140f, 32f, Rgba.White, null, 3, 660f), RunHud.Ink, 6f);
        eft._eventWords.GameObject.SetActive(false);
        // The words go beside the icon, under its parent, and not under the icon itself, whose
        // pulse would otherwise scale them too.
        eft._overWords = ScreenKit.Outlined(ScreenKit.Label(overIcon.GameObject.Parent, "_overWords", 0f, -215f, 34f, Rgba.White, null, 2, 620f), RunHud.Ink, 6f);
        eft._overWords.Wrap = true;
        eft._overWords.Height = 110f;

        var countdown = mgr._startAniPan = ScreenKit.Hidden(ScreenKit.Node(root, "_startAniPan"));
        ScreenKit.Panel(countdown, 20);
        ScreenKit.Sprite(countdown, CountSprite, "count_3", 0f, 120f);
        // The countdown carries its own EftMgr, filled from the first one, so this block must stay
        // below the lines that set eft's fields. A reference added there and needed during the
        // countdown has to be copied here as well.
        var counter = countdown.AddComponent<EftMgr>();
        counter._eftPan = eft._eftPan;
        counter._eftPrb = eft._eftPrb;
        counter._blackPan = blackPan;
        counter._overIcon = overIcon;
        counter._eventSpr = eft._eventSpr;
        counter._eventText = eft._eventText;
        counter._eventWords = eft._eventWords;
        counter._overWords = eft._overWords;
        ScreenKit.Animate(countdown, CountdownClips.Controller(CountSprite));
        return eft;
    }

    // One star of the burst: it flies out a little, fades and goes.
    private static GameObject Sparkle(GameObject? parent)
    {
        var star = ScreenKit.Sprite(parent, "_sparkle", "burst_4", depth: 1);
        // Equal to the growth's From value, so the star doesn't jump in size when the tween
        // starts.
        star.GameObject.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        ScreenKit.Fade(star.GameObject, 1f, 0f, 0.5f).Enabled = true;
        var grow = star.GameObject.AddComponent<TweenScale>();
        grow.From = new Vector3(0.5f, 0.5f, 1f);
        grow.To = new Vector3(1.4f, 1.4f, 1f);
        grow.Duration = 0.5f;
        grow.Enabled = true;
        // Slightly longer than the 0.5 second fade and growth, which leaves 0.05 seconds for both
        // to finish.
        star.GameObject.AddComponent<EffectLife>().Seconds = 0.55f;
        return star.GameObject;
    }
}
