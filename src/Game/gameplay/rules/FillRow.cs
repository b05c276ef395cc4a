namespace Tombel.Game;

/// <summary>
/// One placement of the filling table: for this box state, arriving type and side, the slot images drawn
/// (in order), the cells taken and the marker shown, whether the box is now full, the coins it adds to
/// <see cref="GamePlayMgr.catCoin"/> and whether the input lock is released.
/// </summary>
internal sealed record FillRow(BoxCase Box, CatTypes Cats, FillSide Side, SlotImage[] Draw, int Cells, BoxMarker? Marker, Closing Closes, int Coins, bool ReleasesInput)
{
    /// <summary>The arriving side's own counter before this cat, where the row depends on it.</summary>
    public int? Own { get; init; }

    /// <summary>The layout code written to <see cref="GamePlayMgr.whchk"/>.</summary>
    public int? Layout { get; init; }

    /// <summary>The entry of <see cref="BoxMgr.catId"/> that keeps the cat's id, so it can be redrawn later.</summary>
    public int? StoreId { get; init; }

    /// <summary>False where the cat leaves its queue without counting towards its side (the dog in a 1x1 box).</summary>
    public bool Counted { get; init; } = true;

    public bool Matches(int boxCheckIn, int whchk, int catType, int side, int own) =>
        Box.Matches(Box.Shape, boxCheckIn, whchk)
        && Cats.Contains(catType)
        && (Side == FillSide.Either || (int)Side == side)
        && (Own == null || Own == own);
}
