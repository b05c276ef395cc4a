/*
 * Builds the splash under one root, with CiTrance on the root and the logo's sound and animator on
 * the logo itself. The animator plays "pop" once, whose event calls CiSoundPlay, and then stays in
 * the looping "rest".
 */
using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The splash screen: the logo with its chime, then the title.</summary>
public static class SplashScreen
{
    public static readonly Rgba Cream = Rgba.FromHex(0xFFF4E6);

    public static void Build()
    {
        var root = new GameObject("Splash");
        root.AddComponent<CiTrance>();
        ScreenKit.Rect(root, "_back", Cream);
        var (width, height) = ArtBook.SizeOf(AtlasLoader.SplashLogo);
        var logo = ScreenKit.Sprite(root, "_logo", AtlasLoader.SplashLogo, 0f, 40f, width, height);
        // Scale 0.6 and alpha 0 repeat the first keys of "pop", so the logo cannot flash at full
        // size before the animator takes over.
        logo.GameObject.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        logo.Alpha = 0f;
        logo.GameObject.AddComponent<CiSound>();
        logo.GameObject.AddComponent<Animator>().Controller = LogoController();
    }

    // The logo pops in and chimes as it lands, then breathes until the title comes.
    private static AnimatorController LogoController()
    {
        var pop = new AnimationClip("pop", 0.7f)
            .Scale("", (0f, new Vector3(0.6f, 0.6f, 1f)), (0.35f, new Vector3(1.08f, 1.08f, 1f)), (0.7f, Vector3.One))
            .Alpha("", (0f, 0f), (0.25f, 1f))
            .Event(0.3f, nameof(CiSound.CiSoundPlay));
        // Starts and ends at scale 1 and alpha 1, the values "pop" finishes with, so neither the
        // hand-over nor the loop shows a jump.
        var rest = new AnimationClip("rest", 1.6f, loop: true)
            .Scale("", (0f, Vector3.One), (0.8f, new Vector3(1.03f, 1.03f, 1f)), (1.6f, Vector3.One))
            .Alpha("", (0f, 1f));
        return new AnimatorController()
            .State(pop)
            .State(rest)
            .Default("pop")
            .AtClipEnd("pop", "rest");
    }
}
