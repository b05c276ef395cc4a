using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// Which things of the play field meet. Boxes stack on the column's floor; cats stand on their floors, queue behind
/// each other and stop at the gate by their stopper (hidden on a jump, so a sent cat passes); a cat's
/// sensor meets the gate and the box; a box's sensor meets the column's floor; coins meet only the coin button.
/// Cats never meet the column's floor: its corner, level with the end of their own floor, would catch a
/// sent cat's feet and hold it there.
/// </summary>
public static class PlayLayers
{
    public const int Floor = 1;
    public const int Box = 2;
    public const int CatBody = 3;
    public const int CatStop = 4;
    public const int Gate = 5;
    public const int Sensor = 6;
    public const int Coin = 7;
    public const int CoinTarget = 8;
    public const int ColumnFloor = 9;

    private static readonly (int A, int B)[] Meetings =
    [
        (ColumnFloor, Box), (ColumnFloor, Sensor), (Floor, CatBody), (Floor, Sensor),
        (Box, Box), (Box, Sensor),
        (CatBody, CatBody),
        (CatStop, Gate), (Gate, Sensor),
        (Coin, CoinTarget),
    ];

    public static void Apply(PhysicsWorld world)
    {
        for (var a = 1; a <= ColumnFloor; a++)
        {
            for (var b = 0; b < PhysicsWorld.LayerCount; b++)
            {
                world.SetLayerCollision(a, b, false);
            }
        }

        foreach (var (a, b) in Meetings)
        {
            world.SetLayerCollision(a, b, true);
        }
    }
}
