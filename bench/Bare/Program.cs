using System.Diagnostics;

namespace Tombel.Bench.Bare;

/// <summary>
/// The yardstick: a bare MonoGame DesktopGL window that does the least a game must do. Modes:
/// "launch" (time from process start to the first frame on screen), "sprites N" (N sprites per frame
/// through a SpriteBatch, flat out) and "scene ITEMS SECONDS" (a backdrop and sprites up to ITEMS, paced and
/// counted as the game's window is: see <see cref="PacedScene"/>). Every mode prints one line of figures.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var started = Process.GetCurrentProcess().StartTime;
        var mode = args.Length > 0 ? args[0] : "launch";
        var count = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
        if (mode == "scene")
        {
            var seconds = args.Length > 2 ? double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 30;
            using var scene = new PacedScene(count, seconds);
            scene.Run();
            Console.WriteLine(scene.Report);
            return 0;
        }

        using var game = new BareGame(mode, count, started);
        game.Run();
        Console.WriteLine(game.Report);
        return 0;
    }
}
