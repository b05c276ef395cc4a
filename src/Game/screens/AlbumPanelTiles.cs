/*
 * Builds the hidden templates from which album tiles are copied. Cat and Item each hand
 * ScreenKit.Template a callback that lays out one tile under the parent it receives and stores the
 * widgets in the tile's row component, so a copy can be filled through that component.
 */
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The album's tile templates: a cat, and a box skin or background with its in-use check mark.</summary>
public static class AlbumPanelTiles
{
    /// <summary>
    /// The cell is 12 units larger than the tile each way (210 against 198, 240 against 228), which
    /// leaves the gap between neighbours.
    /// </summary>
    public const float CellWidth = 210f;
    public const float CellHeight = 240f;
    private const float TileWidth = 198f;
    private const float TileHeight = 228f;

    public static GameObject Cat(GameObject holder) => ScreenKit.Template(holder, "_catObj", parent =>
    {
        var tile = ScreenKit.Node(parent, "_catObj");
        var row = tile.AddComponent<AlbumCatObjMgr>();
        row._bg = ScreenKit.Sprite(tile, "_bg", "panel_tile", 0f, 0f, TileWidth, TileHeight, depth: 2);
        row._icon = ScreenKit.Sprite(tile, "_icon", "cat0_body1", 0f, 0f, depth: 3);
        // The tile node has no widget of its own, so the tap area is given the tile's size
        // explicitly.
        ScreenKit.Tap(tile, row, nameof(AlbumCatObjMgr.TileBtn), TileWidth, TileHeight);
        return tile;
    });

    public static GameObject Item<T>(GameObject holder, string name)
        where T : AlbumItemTile, new() => ScreenKit.Template(holder, name, parent =>
    {
        var tile = ScreenKit.Node(parent, name);
        var row = tile.AddComponent<T>();
        ScreenKit.Sprite(tile, "_tile", "panel_tile", 0f, 0f, TileWidth, TileHeight, depth: 2);
        row._icon = ScreenKit.Sprite(tile, "_icon", "boxskin0_icon", 0f, 0f, depth: 3);
        row._useCheekObj = ScreenKit.Sprite(tile, "_useCheekObj", "check_mark", 68f, 82f, depth: 4).GameObject;
        // The mark starts hidden, so a fresh copy shows as not in use until code activates it.
        row._useCheekObj.SetActive(false);
        ScreenKit.Tap(tile, row, nameof(AlbumItemTile.TileBtn), TileWidth, TileHeight);
        return tile;
    });
}
