using Tombel.Platform;

namespace Tombel.Game;

/// <summary>What the album sets on a box skin's or a background's tile when it builds the list.</summary>
public interface IAlbumItemTile
{
    Sprite Icon { get; }

    GameObject UseMark { get; }

    int Id { set; }
}
