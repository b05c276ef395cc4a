using Tombel.Platform;

namespace Tombel.Game;

/// <summary>A box skin's or a background's tile: what the album's list and the tile's template set on it.</summary>
public interface IAlbumItemTile
{
    Sprite Icon { get; set; }

    GameObject UseMark { get; set; }

    int Id { set; }

    void TileBtn();
}
