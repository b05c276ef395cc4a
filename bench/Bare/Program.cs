using System.Diagnostics;

namespace Tombel.Bench.Bare;

/// <summary>
/// The yardstick: a bare MonoGame DesktopGL window that does the least a game must do. Modes:
/// "launch" (time from process start to the first frame on screen), "sprites N" (N sprites per frame
/// through a SpriteBatch) and "idle SECONDS" (an empty window at 60 Hz: CPU and resident memory).
/// Every mode prints one line of "name=value" figures.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var started = Process.GetCurrentProcess().StartTime;
        var mode = args.Length > 0 ? args[0] : "launch";
        var count = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
        using var game = new BareGame(mode, count, started);
        game.Run();
        Console.WriteLine(game.Report);
        return 0;
    }
}
