/*
 * Builds the album's object tree in code and hands its parts to an AlbumMgr component, which
 * answers the taps. Build creates the manager first, because the buttons made afterwards are bound
 * to it by method name, and then fills its fields with the panels, grids, covers and labels it
 * works on. The card pop-ups come from AlbumPanelDetails and the tiles from AlbumPanelTiles. The
 * album, its tabs and its alert are left switched off.
 */
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The album over the lobby: three tabs of scrolling tile grids, a detail pop-up for each kind and the
/// alert that answers a purchase.
/// </summary>
public static class AlbumPanel
{
    /// <summary>
    /// The other layers count from here: the dim behind the album is at 29, the album at 30, the
    /// dim over it at 31, the cards at 32 and the alert at 34.
    /// </summary>
    public const int Depth = 30;
    public const float ViewTop = 300f;
    public static readonly System.Numerics.Vector2 ViewSize = new(640f, 800f);

    public static void Build(GameObject screenRoot, GamePlayMgr mgr)
    {
        var root = ScreenKit.Node(screenRoot, "AlbumMgr");
        var album = root.AddComponent<AlbumMgr>();
        album.gamePlayMgrObj = mgr;

        album._blackPan1 = GachaPanel.Dim(root, "_blackPan1", Depth - 1, 0.2f);
        album._blackPan1.SetActive(false);
        album._albumPan = BuildAlbum(root, album);
        album._blackPan2 = GachaPanel.Dim(root, "_blackPan2", Depth + 1, 0.6f);
        album._blackPan2.SetActive(false);
        AlbumPanelDetails.Build(root, album, Depth + 2);
        BuildAlert(root, album, Depth + 4);

        // Without an "_albumBtn" on the screen the album is still built, but nothing here opens
        // it. A Button already on that object is reused, so it does not get a second one.
        if (screenRoot.FindChild("_albumBtn") is GameObject albumButton)
        {
            var button = albumButton.GetComponent<Button>() ?? albumButton.AddComponent<Button>();
            button.Bind(album, nameof(AlbumMgr.AlbumBtnPress));
        }
    }

    private static GameObject BuildAlbum(GameObject root, AlbumMgr album)
    {
        var panel = ScreenKit.Node(root, "_albumPan");
        ScreenKit.Panel(panel, Depth);
        // An invisible rectangle whose Button has no operation: it takes the taps that miss the
        // album's controls, so they do not reach the lobby behind.
        ScreenKit.Rect(panel, "_tapGuard", Rgba.Clear).GameObject.AddComponent<Button>();
        ScreenKit.WideFrame(panel, -30f, "album_title", album, nameof(AlbumMgr.PopCloseBtn));

        album.catBtnBg = Tab(panel, album, -210f, "album_cats", nameof(AlbumMgr.CatBtnPress));
        album.boxBtnBg = Tab(panel, album, 0f, "album_boxes", nameof(AlbumMgr.BoxBtnPress));
        album.bgBtnBg = Tab(panel, album, 210f, "album_bgs", nameof(AlbumMgr.BGBtnPress));

        (album._catPanObj, album._cat_scr, album._cat_Grid) = TabPanel(panel, "_catPanObj", "_cat");
        (album._boxPanObj, album._box_scr, album._box_Grid) = TabPanel(panel, "_boxPanObj", "_box");
        (album._bgPanObj, album._bg_scr, album._bg_Grid) = TabPanel(panel, "_bgPanObj", "_bg");
        // The tiles hang on the root, beside the panel and outside the grids, so hiding the panel
        // or a tab does not touch them.
        album._catObj = AlbumPanelTiles.Cat(root);
        album._boxObj = AlbumPanelTiles.Item<AlbumBoxObj>(root, "_boxObj");
        album._bgObj = AlbumPanelTiles.Item<AlbumBGObj>(root, "_bgObj");
        panel.SetActive(false);
        return panel;
    }

    // The selected tab shows its bright face; the other two wear the pale cover.
    private static GameObject Tab(GameObject panel, AlbumMgr album, float x, string key, string operation)
    {
        var tab = ScreenKit.Sprite(panel, key + "Btn", "btn_tab_on", x, 372f, depth: 2);
        ScreenKit.Tap(tab.GameObject, album, operation);
        // The cover, not the tab, is returned, so the manager can switch it without losing the
        // button. It lies between the bright face at depth 2 and the label at 4, which stays
        // readable either way.
        var cover = ScreenKit.Sprite(tab.GameObject, "_cover", "btn_tab", depth: 3);
        var label = GachaPanel.Outlined(ScreenKit.Label(tab.GameObject, "_label", 0f, 4f, 32f, Rgba.White, key: key, depth: 4));
        label.Width = 190f;
        return cover.GameObject;
    }

    private static (GameObject Panel, ScrollView Scroll, Grid Grid) TabPanel(GameObject album, string name, string prefix)
    {
        var panel = ScreenKit.Node(album, name);
        // Nodes are placed by their centre, so the view's top edge is turned into one: 300 - 800 /
        // 2 = -100, and the view runs from 300 down to -500.
        var scrollObj = ScreenKit.Node(panel, prefix + "_scr", 0f, ViewTop - (ViewSize.Y / 2f));
        var scroll = scrollObj.AddComponent<ScrollView>();
        scroll.ViewSize = ViewSize;
        // Starts the grid half a cell below the view's top edge, with 6 more as a margin, so that
        // the first row is not cut.
        var gridObj = ScreenKit.Node(scrollObj, prefix + "_Grid", 0f, (ViewSize.Y / 2f) - (AlbumPanelTiles.CellHeight / 2f) - 6f);
        var grid = gridObj.AddComponent<Grid>();
        grid.Columns = 3;
        grid.CellWidth = AlbumPanelTiles.CellWidth;
        grid.CellHeight = AlbumPanelTiles.CellHeight;
        panel.SetActive(false);
        return (panel, scroll, grid);
    }

    /// <summary>
    /// Starts hidden; its text is left for the manager to fill in.
    /// </summary>
    private static void BuildAlert(GameObject root, AlbumMgr album, int depth)
    {
        var alert = ScreenKit.Node(root, "_alretPopObj", 0f, -450f);
        ScreenKit.Panel(alert, depth);
        ScreenKit.Sprite(alert, "_frame", "panel_alert", 0f, 0f, 580f, 150f, depth: 1);
        album._alretText = ScreenKit.Label(alert, "_alretText", 0f, 0f, 32f, GachaPanel.Ink, depth: 2);
        album._alretText.Width = 530f;
        album._alretPopObj = alert;
        alert.SetActive(false);
    }
}
