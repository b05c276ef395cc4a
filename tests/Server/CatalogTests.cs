/*
 * Compares the ids the game declares, read by reflection, with the server's catalog, so an id
 * changed on one side alone fails.
 */
using System.Reflection;
using Tombel.Game;
using Tombel.Server;
using Xunit;

namespace Tombel.Tests.Server;

public sealed class CatalogTests
{
    [Fact]
    public void The_server_knows_exactly_the_boards_and_achievements_the_game_reports()
    {
        var ids = typeof(GPGSIds).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (Name: f.Name, Id: (string)f.GetValue(null)!)).ToList();
        Assert.Equal(ids.Where(i => i.Name.StartsWith("leaderboard_", StringComparison.Ordinal)).Select(i => i.Id).Order(), GameCatalog.Boards.Order());
        Assert.Equal(ids.Where(i => i.Name.StartsWith("achievement_", StringComparison.Ordinal)).Select(i => i.Id).Order(), GameCatalog.Achievements.Order());
        // Catches a field with neither prefix, which both comparisons above would pass over.
        Assert.Equal(31, ids.Count);
    }
}
