/*
 * Builds the quest panel once, hidden, and hands its parts to a QuestMgr component. That component
 * sits on an outer object which stays active; only the panel inside it is switched off. No quest
 * rows are laid out here: Row wraps their layout in a template, and each run of it makes one row
 * with its own QuestObjMgr and fills that component's references.
 */
using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The quest panel over the lobby: one scrolling column of quest rows.</summary>
public static class QuestPanel
{
    public const int Depth = 30;
    public const float RowHeight = 156f;
    private static readonly Vector2 ViewSize = new(640f, 880f);

    public static void Build(GameObject screenRoot, GamePlayMgr mgr)
    {
        var root = ScreenKit.Node(screenRoot, "QuestMgr");
        var quests = root.AddComponent<QuestMgr>();
        var panel = ScreenKit.Node(root, "_questPan");
        ScreenKit.Panel(panel, Depth);
        // A clear rectangle over the whole canvas, its button bound to nothing: it takes the taps
        // that miss the panel's controls and would otherwise reach the lobby.
        ScreenKit.Rect(panel, "_tapGuard", Rgba.Clear).GameObject.AddComponent<Button>();
        ScreenKit.WideFrame(panel, -30f, "quest_title", quests, nameof(QuestMgr.QuestPanClose));

        var scrollObj = ScreenKit.Node(panel, "_scr", 0f, 380f - (ViewSize.Y / 2f));
        quests._scr = scrollObj.AddComponent<ScrollView>();
        quests._scr.ViewSize = ViewSize;
        // Measured down from the view's top edge by half a row and 4 px: 440 - 78 - 4 = 358.
        var gridObj = ScreenKit.Node(scrollObj, "_grid", 0f, (ViewSize.Y / 2f) - (RowHeight / 2f) - 4f);
        quests._grid = gridObj.AddComponent<Grid>();
        quests._grid.Columns = 1;
        quests._grid.CellWidth = ViewSize.X;
        quests._grid.CellHeight = RowHeight;
        quests._questObj = Row(root);
        quests._questPan = panel;
        panel.SetActive(false);
    }

    private static GameObject Row(GameObject holder) => ScreenKit.Template(holder, "_questObj", parent =>
    {
        var obj = ScreenKit.Node(parent, "_questObj");
        var row = obj.AddComponent<QuestObjMgr>();
        ScreenKit.Sprite(obj, "_rowBg", "panel_row", 0f, 0f, 630f, 146f, depth: 2);
        // Labels are placed by their centre, so x and width change together: -70 - 210 and -95 -
        // 185 both put the left edge at -280.
        row._nameObj = Text(obj, "_nameObj", -70f, 26f, 24f, 420f);
        row._detailObj = Text(obj, "_detailObj", -95f, -19f, 19f, 370f);
        row._detailObj.Wrap = true;
        row._detailObj.Height = 54f;

        // No picture until a reward is shown: rewarded rows leave it empty.
        row._icon = ScreenKit.Sprite(obj, "_icon", "", 130f, 12f, depth: 3);
        (row._icon.Width, row._icon.Height) = (0f, 0f);
        row._icon.GameObject.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        row._rewardText = ScreenKit.Label(obj, "_rewardText", 130f, -29f, 22f, GachaPanel.Ink, depth: 4);
        row._rewardText.Width = 110f;

        var button = ScreenKit.Sprite(obj, "_rewardBtn", "btn_reward", 232f, 0f, depth: 3);
        button.GameObject.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        ScreenKit.Tap(button.GameObject, row, nameof(QuestObjMgr.RewardBtn));
        // The button rests at scale 0.6, so both ends of the pulse are multiplied by the same 0.6
        // below; change the two together.
        var pulse = ScreenKit.Pulse(button.GameObject, 1.1f, 0.6f);
        (pulse.From, pulse.To) = (pulse.From * 0.6f, pulse.To * 0.6f);
        row._rewardBtn = button.GameObject;
        // The stamp shares its place, x 232, with the reward button and the progress text. Only
        // the stamp starts hidden, so the row's component must settle which one is seen.
        var done = ScreenKit.Sprite(obj, "_completeText", "stamp_done", 232f, 0f, depth: 3);
        done.GameObject.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        done.GameObject.LocalEulerAngles = new Vector3(0f, 0f, -12f);
        done.GameObject.SetActive(false);
        row._completeText = done.GameObject;
        row._ingText = ScreenKit.Label(obj, "_ingText", 232f, 0f, 30f, GachaPanel.Ink, depth: 4);
        row._ingText.Width = 120f;
        return obj;
    });

    private static Label Text(GameObject row, string name, float x, float y, float size, float width)
    {
        var label = ScreenKit.Label(row, name, x, y, size, GachaPanel.Ink, depth: 4);
        label.Width = width;
        label.Alignment = TextAlignment.Left;
        return label;
    }
}
