using Tombel.Platform;

namespace Tombel.Game;

/// <summary>A cat's tile in the album: it only reports that it was tapped.</summary>
public sealed class AlbumCatObjMgr : Component
{
    public Sprite _icon = null!;
    public Sprite _bg = null!;
    public int id;

    public void TileBtn()
    {
        AlbumMgr.selectedCatID = id;
        AlbumMgr.catDetailPopOpenChk = true;
    }
}
