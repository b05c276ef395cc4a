using System.Globalization;

namespace Tombel.Bench.Window;

/// <summary>
/// "window KIND [SPRITES] [LABELS] [--screenshot FILE] [--glyphs-only]": one scene in a real window, one line of
/// figures. KIND is sprites, static, changing, mixed or names; --glyphs-only draws every label glyph by glyph, unbaked.
/// </summary>
internal static class WindowBench
{
    public static int Run(string[] args)
    {
        var kind = args.Length > 0 ? args[0] : "sprites";
        var numbers = args.Skip(1).TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal)).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray();
        var shot = Array.IndexOf(args, "--screenshot") is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        using var scene = new BenchScene(kind, numbers.ElementAtOrDefault(0), numbers.ElementAtOrDefault(1));
        using var game = new SceneGame(scene, kind == "names" ? shot ?? "names.png" : shot) { BakesLabels = !args.Contains("--glyphs-only") };
        game.Run();
        Console.WriteLine(game.Report);
        return 0;
    }
}
