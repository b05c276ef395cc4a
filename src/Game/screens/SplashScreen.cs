using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>Screen 0: the logo on a soft background.</summary>
public static class SplashScreen
{
    public static void Build()
    {
        var root = new GameObject("Splash");
        var back = new GameObject("_back", root).AddComponent<Sprite>();
        back.Width = 720;
        back.Height = 1280;
        back.Color = Rgba.FromHex(0xFFF4E6);
        var logo = new GameObject("_logo", root).AddComponent<Label>();
        logo.Text = "Tombel";
        logo.FontSize = 120;
        logo.Width = 600;
        logo.Height = 160;
        logo.Color = Rgba.FromHex(0xF08A5D);
        logo.GameObject.LocalPosition = new Vector3(0, 40, 0);
    }
}
