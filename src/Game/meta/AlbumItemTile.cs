using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// A box skin's or a background's tile in the album: its icon, its in-use mark and its record's ID. A tap
/// only reports itself; the album opens the detail card of the tile's kind.
/// </summary>
public abstract class AlbumItemTile : Component
{
    public Sprite _icon = null!;
    public GameObject _useCheekObj = null!;
    public int id;

    public void TileBtn()
    {
        AlbumMgr.selectedCatID = id;
        RequestDetail();
    }

    protected abstract void RequestDetail();
}
