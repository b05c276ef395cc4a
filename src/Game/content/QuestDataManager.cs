using Tombel.Platform;

namespace Tombel.Game;

/// <summary>Owns the QuestDataInfo records for the life of the process; GM hands out this very list, never a copy.</summary>
public sealed class QuestDataManager : Component
{
    private static QuestDataManager? m_pInstance;
    private static object m_pLock = new();

    private readonly List<QuestDataInfo> m_dicData = [];

    public static QuestDataManager INSTANCE
    {
        get
        {
            lock (m_pLock)
            {
                m_pInstance ??= TableManagerLookup.FindOrCreate<QuestDataManager>(nameof(QuestDataManager));
                return m_pInstance;
            }
        }
    }

    public void AddItem(QuestDataInfo info) => m_dicData.Add(info);

    public List<QuestDataInfo> GetAllItems() => m_dicData;

    public int GetItemsCount() => m_dicData.Count;
}
