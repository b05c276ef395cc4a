namespace Tombel.Game;

/// <summary>The side a filling row applies to (0 = left, 1 = right, as <see cref="BoxMgr.i_TheCatSide"/>).</summary>
internal enum FillSide
{
    Left,
    Right,
    Either,
}
