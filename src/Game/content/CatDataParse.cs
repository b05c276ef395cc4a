/*
 * Turns the packaged cat table into CatDataInfo records. The base class calls Interpret once the
 * read lands; TableXml.Load then has Read build each record and passes it to the manager, in file
 * order.
 */
namespace Tombel.Game;

public sealed class CatDataParse : TableParse
{
    private static bool m_bStarted;

    public string m_strName = "CatData.xml";

    /// <summary>Set once the file has been read and parsed (or has failed); the save must wait for this.</summary>
    public static bool finished;

    protected override string FileName => m_strName;

    protected override bool Started { get => m_bStarted; set => m_bStarted = value; }

    protected override bool Finished { get => finished; set => finished = value; }

    public override void Interpret(string text) => TableXml.Load(text, m_strName, Read, CatDataManager.INSTANCE.AddItem);

    /// <summary>
    /// A missing or non-numeric attribute does not throw: it gives "" or 0 and marks the row, so
    /// Load stops before adding the half-filled record.
    /// </summary>
    private static CatDataInfo Read(TableRow row) => new()
    {
        ID = row.Int("id"),
        BODY1 = row.Text("body1"),
        BODY2 = row.Text("body2"),
        FRONT = row.Text("front"),
        BACK = row.Text("back"),
        JUMP = row.Text("jump"),
        NAME = row.Text("name"),
        EXP = row.Text("exp"),
        AMOUNT = row.Int("amount"),
        USE = row.Int("use"),
        TYPE = row.Int("type"),
        FRONTTYPE = row.Int("fronttype"),
        PIVOT = row.Int("pivot"),
        COIN = row.Int("coin"),
        GRADE = row.Int("grade"),
    };
}
