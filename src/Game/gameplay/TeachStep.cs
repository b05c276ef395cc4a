namespace Tombel.Game;

/// <summary>What a tip's arrows point at.</summary>
internal enum TeachPoint
{
    None,
    SideButtons,
    FrontCats,
    ChangeButtons,
    Enemy,
}

/// <summary>
/// One tip of the first runs: its bit in the saved mask of tips seen, its text, and what its arrows point
/// at. For the enemies, the shapes (catType) it waits for.
/// </summary>
internal readonly record struct TeachStep(int Bit, string Key, TeachPoint Point, int FirstType = 0, int LastType = 0)
{
    public const int Send = 0;
    public const int Shapes = 1;
    public const int Changes = 2;
    public const int Mouse = 3;
    public const int Dog = 4;
    public const int Zombie = 5;

    /// <summary>In the order they are offered; a tip whose moment has come waits only for the one on screen.</summary>
    public static readonly TeachStep[] All =
    [
        new(1 << Send, "teach_send", TeachPoint.SideButtons),
        new(1 << Shapes, "teach_shapes", TeachPoint.FrontCats),
        new(1 << Changes, "teach_changes", TeachPoint.ChangeButtons),
        new(1 << Mouse, "teach_mouse", TeachPoint.Enemy, CatKind.Mouse, CatKind.Mouse),
        new(1 << Dog, "teach_dog", TeachPoint.Enemy, CatKind.Dog, CatKind.Dog),
        new(1 << Zombie, "teach_zombie", TeachPoint.Enemy, CatKind.Zombie2x1, CatKind.Zombie2x2),
    ];

    /// <summary>The mask of a player who has seen (or skipped) every tip.</summary>
    public const int Everything = (1 << 6) - 1;
}
