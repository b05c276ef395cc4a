using System.Globalization;
using Tombel.Game;
using Tombel.Platform;
using Tombel.Platform.Automation;

namespace Tombel.Desktop.Monkey;

/// <summary>
/// Picks the next input a player could make, as a console line: a tap on a control on top or anywhere, a
/// drag, a wheel turn, a key, a wait, a lost focus, a change of the time scale. A restart of the program
/// is the driver's own (see <see cref="MonkeyRun"/>).
/// </summary>
internal sealed class MonkeyInputs(Random rng)
{
    public const string Restart = "# restart";

    private static readonly string[] Keys = [.. Enum.GetNames<GameKey>().Select(n => n.ToLowerInvariant())];
    private static readonly float[] TimeScales = [0.5f, 1f, 2f];

    public string Next(Runtime runtime, CommandConsole console)
    {
        var roll = rng.Next(1000);
        if (roll < 380 && console.LiveControls() is { Count: > 0 } controls)
        {
            var button = controls[rng.Next(controls.Count)];
            var centre = HitTest.Centre(button);
            return Line($"tap {Round(centre.X)} {Round(centre.Y)}");
        }

        return roll switch
        {
            < 480 => Line($"tap {rng.Next(-360, 361)} {rng.Next(-640, 641)}"),
            < 600 => "key " + Keys[rng.Next(Keys.Length)],
            < 650 => Drag(),
            < 680 => Line($"wheel {rng.Next(-300, 301)} {rng.Next(-500, 501)} {rng.Next(-400, 401)}"),
            < 880 => Line($"frames {rng.Next(1, 40)}"),
            < 950 => Line($"advance {rng.Next(1, 80) / 10.0}"),
            < 965 => "blur",
            < 975 when GM.menuChk is MenuCode.Lobby or MenuCode.Run => Line($"set Time.TimeScale {TimeScales[rng.Next(TimeScales.Length)]}"),
            < 978 => Restart,
            _ => Line($"frames {rng.Next(1, 5)}"),
        };
    }

    private string Drag()
    {
        var (x, y) = (rng.Next(-330, 331), rng.Next(-600, 601));
        return Line($"drag {x} {y} {Math.Clamp(x + rng.Next(-250, 251), -360, 360)} {Math.Clamp(y + rng.Next(-400, 401), -640, 640)} {rng.Next(1, 6) / 10.0}");
    }

    private static string Round(float v) => MathF.Round(v, 1).ToString(CultureInfo.InvariantCulture);

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
