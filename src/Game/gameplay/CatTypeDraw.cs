namespace Tombel.Game;

/// <summary>
/// Which type a side's draw r in [0, 100) gives: early in a run (at most ten cats boxed) only the four
/// shapes, later also the mouse (5), the dog (6) and the three zombies (7..9).
/// </summary>
public static class CatTypeDraw
{
    public readonly record struct Row(int UpTo, int Early, int Late);

    public static readonly Row[] Rows =
    [
        new(74, 1, 1),
        new(79, 2, 2),
        new(84, 3, 3),
        new(87, 4, 4),
        new(89, 1, 5),
        new(91, 1, 6),
        new(94, 2, 7),
        new(97, 3, 8),
        new(99, 4, 9),
    ];

    public static bool IsEarly(int boxedCats) => boxedCats <= 10;

    public static int TypeFor(int r, bool early)
    {
        foreach (var row in Rows)
        {
            if (r <= row.UpTo)
            {
                return early ? row.Early : row.Late;
            }
        }

        return 1;
    }
}
