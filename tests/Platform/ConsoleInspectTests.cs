/*
 * Sends inspection and input commands to a console attached to the real game and checks both the
 * answers and their effect on it. RunFixture starts in the lobby, and the tests open panels from
 * there with the same commands a bot would use. Structured answers go through Json, which checks
 * for success before parsing, while refusals are compared as plain text.
 */
using System.Globalization;
using System.Text.Json;
using Tombel.Game;
using Tombel.Tests.Game;
using Xunit;

namespace Tombel.Tests.Platform;

/// <summary>The console's commands for bots and monkeys, on the real lobby: what they see and what their taps do.</summary>
[Collection("Runtime")]
public sealed class ConsoleInspectTests
{
    [Fact]
    public void Controls_lists_what_a_tap_reaches_now_and_a_tap_at_its_centre_presses_it()
    {
        using var run = new RunFixture();
        var controls = Json(run.Do("controls")).EnumerateArray().ToList();
        // Single fails if the operation is missing or listed twice. The element is kept because
        // its coordinates are used again after the settings panel has come and gone.
        var start = controls.Single(c => c.GetProperty("op").GetString() == "GamePlayMgr.StartReadyAni");
        Assert.True(start.GetProperty("w").GetSingle() > 0 && start.GetProperty("h").GetSingle() > 0);

        // With the settings panel open, the lobby's controls under its shade are no longer listed.
        run.Do("press GamePlayMgr.SettinPanOpen");
        var ops = Json(run.Do("controls")).EnumerateArray().Select(c => c.GetProperty("op").GetString()).ToList();
        Assert.Contains("SettingMgr.SetPopClose", ops);
        Assert.DoesNotContain("GamePlayMgr.StartReadyAni", ops);
        Assert.Equal("ok", run.Do("press SettingMgr.SetPopClose"));
        // Gives the closed panel a frame to be gone before the tap lands where it had covered the
        // lobby.
        run.Host.Frames(1);

        // The invariant culture writes decimals with a point, whatever the machine's own settings
        // are.
        var (x, y) = (start.GetProperty("x").GetSingle(), start.GetProperty("y").GetSingle());
        Assert.Equal("ok", run.Do(string.Create(CultureInfo.InvariantCulture, $"tap {x} {y}")));
        Assert.Equal(MenuCode.Run, GM.menuChk);
    }

    [Fact]
    public void Panels_names_the_visible_layers_and_the_menu_code()
    {
        using var run = new RunFixture();
        var lobby = Json(run.Do("panels"));
        Assert.Equal(0, lobby.GetProperty("menu").GetInt32());

        // The lobby answer is read before this press, so the two snapshots can be compared: menu
        // code 0 without _setPop, then 30 with it.
        run.Do("press GamePlayMgr.SettinPanOpen");
        var settings = Json(run.Do("panels"));
        Assert.Equal(30, settings.GetProperty("menu").GetInt32());
        var names = settings.GetProperty("panels").EnumerateArray().Select(p => p.GetProperty("name").GetString()).ToList();
        Assert.Contains("_setPop", names);
        Assert.DoesNotContain("_setPop", lobby.GetProperty("panels").EnumerateArray().Select(p => p.GetProperty("name").GetString()));
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_point_and_bad_arguments_are_refused()
    {
        using var run = new RunFixture();
        // The album must be open first, since the wheel acts on whatever list lies under the given
        // point.
        run.Do("call AlbumMgr.AlbumBtnPress");
        var album = run.Host.Runtime.FindObjectOfType<AlbumMgr>()!;
        Assert.Equal("ok", run.Do("wheel 0 -200 120"));
        run.Host.Frames(2);
        Assert.True(album._cat_scr.Offset > 0f, $"offset {album._cat_scr.Offset}");

        // Three kinds of bad input: a missing coordinate, a well-formed point that is refused, and
        // an amount that isn't a number.
        Assert.Equal("error usage: tap X Y", run.Do("tap 3"));
        Assert.StartsWith("error", run.Do("tap 0 900"), StringComparison.Ordinal);
        Assert.StartsWith("error bad coordinate", run.Do("wheel 0 0 lots"), StringComparison.Ordinal);
    }

    [Fact]
    public void Mem_and_help_answer_one_line_each()
    {
        using var run = new RunFixture();
        var mem = Json(run.Do("mem"));
        // 1 << 20 is 1,048,576 bytes, a low floor that shows real figures are reported without
        // tying the test to a machine.
        Assert.True(mem.GetProperty("residentBytes").GetInt64() > 1 << 20 && mem.GetProperty("managedHeapBytes").GetInt64() > 1 << 20);
        Assert.True(mem.GetProperty("threads").GetInt32() > 0);

        var help = run.Do("help");
        Assert.Contains("tap X Y", help, StringComparison.Ordinal);
        Assert.Contains("GamePlayMgr.StartReadyAni", help, StringComparison.Ordinal);
    }

    /// <summary>
    /// Fails on an error answer, then drops the three characters of "ok " and parses the rest.
    /// Clone detaches the element from its document, so callers can keep it.
    /// </summary>
    private static JsonElement Json(string answer)
    {
        Assert.StartsWith("ok ", answer, StringComparison.Ordinal);
        return JsonDocument.Parse(answer[3..]).RootElement.Clone();
    }
}
