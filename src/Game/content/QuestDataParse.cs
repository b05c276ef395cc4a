/*
 * Loads the packaged quest table into QuestDataManager, one record per XML element, through the
 * read and parse steps of TableParse and TableXml.
 */
namespace Tombel.Game;

public sealed class QuestDataParse : TableParse
{
    private static bool m_bStarted;

    public string m_strName = "QuestData.xml";

    /// <summary>Set once the file has been read and parsed (or has failed); the save must wait for this.</summary>
    public static bool finished;

    protected override string FileName => m_strName;

    protected override bool Started { get => m_bStarted; set => m_bStarted = value; }

    protected override bool Finished { get => finished; set => finished = value; }

    public override void Interpret(string text) => TableXml.Load(text, m_strName, Read, QuestDataManager.INSTANCE.AddItem);

    /// <summary>
    /// If the third row lacks "needs", NEEDS becomes 0 here, but the row is marked as failed: Load
    /// logs record 2 and keeps just the first two quests.
    /// </summary>
    private static QuestDataInfo Read(TableRow row) => new()
    {
        ID = row.Int("id"),
        NAME = row.Text("name"),
        DETAIL = row.Text("detail"),
        REWARDTYPE = row.Int("rewardtype"),
        USE = row.Int("use"),
        REWARD = row.Int("reward"),
        NEEDS = row.Int("needs"),
        NEEDSTYPE = row.Int("needstype"),
    };
}
