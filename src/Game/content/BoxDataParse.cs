namespace Tombel.Game;

public sealed class BoxDataParse : TableParse
{
    private static bool m_bStarted;

    public string m_strName = "BoxData.xml";

    /// <summary>Set once the file has been read and parsed (or has failed); the save must wait for this.</summary>
    public static bool finished;

    protected override string FileName => m_strName;

    protected override bool Started { get => m_bStarted; set => m_bStarted = value; }

    protected override bool Finished { get => finished; set => finished = value; }

    public override void Interpret(string text) => TableXml.Load(text, m_strName, ShopItemInfo.Read<BoxDataInfo>, BoxDataManager.INSTANCE.AddItem);
}
