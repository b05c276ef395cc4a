/*
 * Checks the blocked set of each box state against all nine cat types, so a type missing from the
 * set fails as surely as one too many. IsBlocked gets its state as arguments, so no play field is
 * needed.
 */
using Tombel.Game;
using Xunit;

namespace Tombel.Tests.Game.Rules;

public sealed class StuckRulesTests
{
    [Theory]
    [InlineData(1, 0, 0, "2 3 4 7 8 9")]
    [InlineData(1, 5, 0, "2 3 4 7 8 9")]
    [InlineData(2, 0, 0, "3 4 8 9")]
    [InlineData(2, 1, 0, "2 3 4 7 8 9")]
    [InlineData(3, 0, 0, "2 4 7 9")]
    [InlineData(3, 1, 0, "2 3 4 7 8 9")]
    [InlineData(4, 0, 0, "7 8")]
    [InlineData(4, 1, 0, "4 7 8 9")]
    [InlineData(4, 2, 10, "3 4 7 8 9")]
    [InlineData(4, 2, 11, "3 4 7 8 9")]
    [InlineData(4, 2, 20, "2 4 7 8 9")]
    [InlineData(4, 2, 21, "2 4 7 8 9")]
    [InlineData(4, 2, 0, "4 7 8 9")]
    [InlineData(4, 3, 0, "2 3 4 7 8 9")]
    [InlineData(4, 4, 0, "")]
    [InlineData(4, 2, 15, "")]
    [InlineData(0, 0, 0, "")]
    public void A_front_box_state_blocks_exactly_its_set(int shape, int boxCheckIn, int whchk, string blocked)
    {
        // An empty row means nothing is blocked; without RemoveEmptyEntries it would yield one
        // empty string, which int.Parse rejects.
        var expected = blocked.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToHashSet();
        for (var type = 1; type <= 9; type++)
        {
            Assert.True(expected.Contains(type) == StuckRules.IsBlocked(shape, boxCheckIn, whchk, type), $"type {type}");
        }
    }
}
