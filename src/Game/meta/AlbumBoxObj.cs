namespace Tombel.Game;

/// <summary>A box skin's tile in the album.</summary>
public sealed class AlbumBoxObj : AlbumItemTile
{
    protected override void RequestDetail() => AlbumMgr.boxDetailPopOpenChk = true;
}
