/*
 * Turns the tables into album tiles, one copy of a template per record, placed under the tab's
 * grid. The tab buttons destroy the old tiles before calling in here, because the builders only
 * append. Each tile receives its record's ID, which a tap later hands back through selectedCatID,
 * and its button can be switched off while a detail card is open.
 */
using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

public sealed partial class AlbumMgr
{
    public void AlbumCatListOpen()
    {
        foreach (var cat in GM.Cat_DB)
        {
            // A copy that could not be made is skipped, and the remaining records still get their
            // tiles.
            if (Runtime.Current.Instantiate(_catObj, _cat_Grid.GameObject) is not { } tile)
            {
                continue;
            }

            tile.SetActive(true);
            // The template must carry this component; without it the next line fails on null.
            var row = tile.GetComponent<AlbumCatObjMgr>()!;
            row.id = cat.ID;
            row._icon.SpriteName = cat.BODY1;
            row._icon.MakePixelPerfect();
            if (cat.AMOUNT == 0)
            {
                row._icon.Color = AlbumColors.Silhouette;
            }

            if (cat.GRADE == 1)
            {
                row._bg.Color = AlbumColors.Rare;
            }

            row._icon.GameObject.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            AlbumCatList.Add(tile);
        }

        ShowList(_cat_Grid, _cat_scr);
    }

    public void AlbumBoxListOpen() => BuildItemList(GM.Box_DB, _boxObj, _box_Grid, _box_scr, AlbumBoxList);

    public void AlbumBGListOpen() => BuildItemList(GM.BG_DB, _bgObj, _bg_Grid, _bg_scr, AlbumBGList);

    /// <summary>
    /// Builds either item tab. AlbumItemTile is the common base of both tile kinds, so the lookup
    /// serves both templates, and the tile itself knows which card to request.
    /// </summary>
    private void BuildItemList<T>(List<T> items, GameObject template, Grid grid, ScrollView scroll, List<GameObject> tiles)
        where T : ShopItemInfo
    {
        foreach (var item in items)
        {
            if (Runtime.Current.Instantiate(template, grid.GameObject) is not { } tile)
            {
                continue;
            }

            tile.SetActive(true);
            var row = tile.GetComponent<AlbumItemTile>()!;
            row.id = item.ID;
            row._icon.SpriteName = item.ICON;
            row._icon.MakePixelPerfect();
            row._useCheekObj.SetActive(item.USE == 1);
            // Only an AMOUNT of exactly 1 keeps the template's colour, the same value
            // AchivmentCheck counts as owned.
            if (item.AMOUNT != 1)
            {
                row._icon.Color = AlbumColors.NotOwnedItem;
            }

            tiles.Add(tile);
        }

        ShowList(grid, scroll);
    }

    private void ShowList(Grid grid, ScrollView scroll)
    {
        // The grid places the new tiles before the scroll view is reset.
        grid.Reposition();
        scroll.ResetPosition();
        _blackPan1.SetActive(true);
        _blackPan2.SetActive(false);
    }

    private static void SetTilesTappable(List<GameObject> tiles, bool tappable)
    {
        foreach (var tile in tiles)
        {
            // Tiles without a button are passed over.
            if (tile.GetComponent<Button>() is Button button)
            {
                button.TapEnabled = tappable;
            }
        }
    }
}
