using static Tombel.Game.BoxCase;
using static Tombel.Game.BoxShape;
using static Tombel.Game.CatTypes;

namespace Tombel.Game;

/// <summary>
/// Which front cat a tap sends, by the front box's state. Types in no column of a row are refused with
/// the "can't" sign; a state with no row takes nothing. A zombie only goes into the empty box of its shape.
/// These rows agree with the blocked sets of <see cref="StuckRules"/>.
/// </summary>
internal static class JumpRules
{
    private const int NoZombie = 0;

    public static readonly JumpRow[] Rows =
    [
        //  front box and state        CatJump           Ham  Dog  Zombie
        new(AnyFill(Box1x1),           Of(1),            5,   6,   NoZombie),
        new(At(Box2x1, 0),             Of(1, 2),         5,   6,   7),
        new(At(Box2x1, 1),             Of(1),            5,   6,   NoZombie),
        new(At(Box1x2, 0),             Of(1, 3),         5,   6,   8),
        new(At(Box1x2, 1),             Of(1),            5,   6,   NoZombie),
        new(At(Box2x2, 0),             Of(1, 2, 3, 4),   5,   6,   9),
        new(At(Box2x2, 1),             Of(1, 2, 3),      5,   6,   NoZombie),
        new(At(Box2x2, 2, 10, 11),     Of(1, 2),         5,   6,   NoZombie),
        new(At(Box2x2, 2, 20, 21),     Of(1, 3),         5,   6,   NoZombie),
        new(At(Box2x2, 2, 0),          Of(1, 2, 3),      5,   6,   NoZombie),
        new(At(Box2x2, 3),             Of(1),            5,   6,   NoZombie),
    ];

    public static JumpKind Decide(int shape, int boxCheckIn, int whchk, int catType)
    {
        foreach (var row in Rows)
        {
            if (!row.Box.Matches(shape, boxCheckIn, whchk))
            {
                continue;
            }

            return row.CatJump.Contains(catType) ? JumpKind.CatJump
                : catType == row.HamJump ? JumpKind.HamJump
                : catType == row.DogJump ? JumpKind.DogJump
                : catType == row.ZombieJump ? JumpKind.ZombieJump
                : JumpKind.WrongCatArlet;
        }

        return JumpKind.Ignored;
    }
}
