/*
 * Plays one box from empty to full for each row, without physics. Each cat is made, tapped and
 * landed in turn, and the button lock is read between these steps. The closing letter must stay
 * null until the last cat is in; the coins and the closing tween are checked after that.
 */
using Tombel.Game;
using Tombel.Platform;
using Xunit;
using static Tombel.Tests.Game.Rules.RulesField;

namespace Tombel.Tests.Game.Rules;

[Collection("Runtime")]
public sealed class FullBoxTests
{
    // Cats sent by taps, in order, as side and type ("R2" a 2x1 cat from the right), until the box is full.
    [Theory]
    [InlineData(1, "L1", "a", 1)]
    [InlineData(1, "R1", "b", 1)]
    [InlineData(2, "R1 L1", "a", 2)]
    [InlineData(2, "L1 L1", "a", 2)]
    [InlineData(2, "L2", "b", 4)]
    [InlineData(2, "R7", "c", 4)]
    [InlineData(3, "L1 L1", "a", 2)]
    [InlineData(3, "R1 R1", "b", 2)]
    [InlineData(3, "L1 R1", "c", 2)]
    [InlineData(3, "R1 L1", "d", 2)]
    [InlineData(3, "R3", "f", 4)]
    [InlineData(3, "L8", "e", 20)]
    [InlineData(4, "L1 R1 L1 R1", "a", 4)]
    [InlineData(4, "L1 R1 L3", "b", 6)]
    [InlineData(4, "R1 L1 R3", "c", 6)]
    [InlineData(4, "L3 R3", "d", 6)]
    [InlineData(4, "L2 L2", "e", 6)]
    [InlineData(4, "R2 R2", "f", 6)]
    [InlineData(4, "R2 L2", "g", 6)]
    [InlineData(4, "L2 R2", "h", 6)]
    [InlineData(4, "L1 R1 L2", "i", 6)]
    [InlineData(4, "L2 R1 L1", "i", 6)]
    [InlineData(4, "R2 L1 R1", "j", 6)]
    [InlineData(4, "L3 R1 L1", "b", 6)]
    [InlineData(4, "R3 L1 L1", "c", 6)]
    [InlineData(4, "R3 L3", "d", 6)]
    [InlineData(4, "L4", "k", 10)]
    [InlineData(4, "R9", "l", 10)]
    public void A_box_filled_by_taps_closes_on_its_last_cat_with_its_letter_and_coins(int shape, string cats, string letter, int coins)
    {
        using var field = new RulesField();
        var box = field.Box(shape);
        var sends = cats.Split(' ');
        for (var i = 0; i < sends.Length; i++)
        {
            var side = sends[i][0] == 'L' ? Left : Right;
            field.Cat(side, sends[i][1] - '0');
            // A lock left over from the previous cat would make the coming tap do nothing.
            Assert.False(GamePlayMgr.btnChk);
            if (side == Left)
            {
                field.Run.LeftBtnPress();
            }
            else
            {
                field.Run.RightBtnPress();
            }

            Assert.True(GamePlayMgr.btnChk, $"{sends[i]} was not sent");
            field.Land(side);
            Assert.Equal(i == sends.Length - 1, field.Run.aniType != null);
        }

        Assert.Equal(letter, field.Run.aniType);
        Assert.Equal(coins, field.Run.catCoin);
        Assert.Equal(sends.Length, GamePlayMgr.nowCat);
        // Compares two booleans: the buttons must be free only for a single cat that fills box 4.
        // "L4" pays 10 in shape 4, so btnChk is false; "L8" pays 20 in shape 3 and "L2 L2" pays 6,
        // so both stay locked.
        Assert.Equal(shape == 4 && coins == 10, !GamePlayMgr.btnChk);
        // One slot's rotation tween must name the clearing operation, which is how closing leads
        // on to clearing.
        Assert.Contains(Enum.GetValues<BoxSlot>(), slot => box.Slot(slot).GetComponent<TweenRotation>()!.CallWhenFinished == "DestoryBox");
    }
}
