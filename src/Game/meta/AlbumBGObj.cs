namespace Tombel.Game;

/// <summary>A background's tile in the album.</summary>
public sealed class AlbumBGObj : AlbumItemTile
{
    protected override void RequestDetail() => AlbumMgr.bgDetailPopOpenChk = true;
}
