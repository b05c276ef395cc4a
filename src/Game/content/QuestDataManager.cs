namespace Tombel.Game;

public sealed class QuestDataManager
{
    private readonly List<QuestDataInfo> m_dicData = [];

    public static QuestDataManager INSTANCE { get; } = new();

    public List<QuestDataInfo> GetAllItems() => m_dicData;
}
