using Tombel.Platform;

namespace Tombel.Game;

/// <summary>A box skin's tile in the album: it only reports that it was tapped.</summary>
public sealed class AlbumBoxObj : Component, IAlbumItemTile
{
    public Sprite _icon = null!;
    public GameObject _useCheekObj = null!;
    public int id;

    Sprite IAlbumItemTile.Icon { get => _icon; set => _icon = value; }

    GameObject IAlbumItemTile.UseMark { get => _useCheekObj; set => _useCheekObj = value; }

    int IAlbumItemTile.Id { set => id = value; }

    public void TileBtn()
    {
        AlbumMgr.selectedCatID = id;
        AlbumMgr.boxDetailPopOpenChk = true;
    }
}
