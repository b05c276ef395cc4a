using System.Net.Http.Json;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Tombel.Server;
using Tombel.Tests.Desktop;
using Xunit;

namespace Tombel.Tests.Server;

/// <summary>
/// The real game, as processes driven by the automation console, against one real server on loopback: two
/// players see each other on the leaderboard, and the first player's cloud save reaches a second computer of
/// theirs through a transfer code.
/// </summary>
public sealed class EndToEndTests
{
    private const string ToGame = "advance 2.5\nadvance 4\npress TitleMgr.FadeStart\nadvance 5\nget PlayCloudDataManager.logInChk\n";

    // The overlay's rows of the box board in this week's window: its title, then the players.
    private const string BoardRows =
        "get ServicesOverlayMgr._overlayList.Children[1].Children[2].Label.Text\nget ServicesOverlayMgr._overlayList.Children[1].name\n" +
        "get ServicesOverlayMgr._overlayList.Children[2].Children[2].Label.Text\nget ServicesOverlayMgr._overlayList.Children[2].name\n";

    [Fact]
    public async Task Two_players_see_each_other_and_a_cloud_save_moves_to_a_second_computer_by_transfer_code()
    {
        using var folder = new TempFolder("tombel-e2e-");
        await using var app = await ServerApp.BuildAsync([$"--Tombel:SqliteFile={Path.Combine(folder.Path, "server.db")}", "--urls=http://127.0.0.1:0"]);
        await app.StartAsync();
        var url = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        string[] Dir(string name) => ["--data-dir", Path.Combine(folder.Path, name), "--services", url];

        // The first player: a best, a cloud save of 4321 coins, and a transfer code for their other computer.
        var first = Console(Dir("first"), ToGame +
            "set GM.coin 4321\nset GM.highBox 77\ncall AchivmentMgr.LeaderBoardBtn\nadvance 1\ncall ServicesOverlayMgr.CloseBtn\n" +
            "call GamePlayMgr.SettinPanOpen\nadvance 0.5\npress SettingMgr.CloudSaveBtn\nadvance 0.3\npress SettingMgr.CloudSaveYes\nadvance 2\n" +
            "press SettingMgr.CloudSaveNo\nadvance 0.3\npress OnlineAccountMgr.OnlinePopOpen\nadvance 0.3\npress OnlineAccountMgr.TransferCodeBtn\nadvance 1\n" +
            "get OnlineAccountMgr._transferCode.Text\nlog\nquit\n");
        Assert.Equal("ok true", first[4]);
        Assert.Contains("Save Success", first[^2], StringComparison.Ordinal);
        var code = first[^3]["ok ".Length..].Replace(" ", "", StringComparison.Ordinal);
        Assert.Matches("^[A-Z2-9]{8}$", code);

        // The second player: a better best; the board shows both, the second's own row marked.
        var second = Console(Dir("second"), ToGame + "set GM.highBox 90\ncall AchivmentMgr.LeaderBoardBtn\nadvance 1\n" + BoardRows + "quit\n");
        Assert.Equal(["ok true", "ok ▶ Player 2", "ok _mine", "ok Player 1", "ok _row2"], second.Skip(4).Where(l => l.StartsWith("ok ", StringComparison.Ordinal)).Take(5));

        // The first player sees the second above them.
        var again = Console(Dir("first"), ToGame + "call AchivmentMgr.LeaderBoardBtn\nadvance 1\n" + BoardRows + "quit\n");
        Assert.Equal(["ok true", "ok Player 2", "ok _row1", "ok ▶ Player 1", "ok _mine"], again.Skip(4).Where(l => l.StartsWith("ok ", StringComparison.Ordinal)).Take(5));

        // The first player's other computer joins with the code and loads the cloud save: back at the title with 4321 coins.
        var other = Console([.. Dir("other"), "--join", code], ToGame +
            "get GM.coin\ncall GamePlayMgr.SettinPanOpen\nadvance 0.5\npress SettingMgr.CloudLoadBtn\nadvance 0.3\npress SettingMgr.CloudLoadYes\nadvance 3\n" +
            "screen\nget GM.coin\nquit\n");
        Assert.Equal("ok true", other[4]);
        Assert.Equal("ok 1000", other[5]);
        Assert.Equal(["ok 1", "ok 4321"], other[^3..^1]);

        // The code was spent: a fourth computer cannot use it again.
        using var http = new HttpClient { BaseAddress = new Uri(url) };
        var replay = await http.PostAsJsonAsync("/v1/signin", new { device = ServerHost.NewKey(), secret = ServerHost.NewKey() + ServerHost.NewKey(), transferCode = code });
        Assert.Equal(System.Net.HttpStatusCode.Unauthorized, replay.StatusCode);
        await app.StopAsync();
    }

    private static string[] Console(string[] args, string script)
    {
        var (exit, stdout, stderr) = DesktopProcess.Run(["--headless", "--script", "-", "--seed", "3", .. args], script);
        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        return stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();
    }
}
