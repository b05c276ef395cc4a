using Tombel.Platform;

namespace Tombel.Game;

/// <summary>Owns the BGDataInfo records for the life of the process; GM hands out this very list, never a copy.</summary>
public sealed class BGDataManager : Component
{
    private static BGDataManager? m_pInstance;
    private static object m_pLock = new();

    private readonly List<BGDataInfo> m_dicData = [];

    public static BGDataManager INSTANCE
    {
        get
        {
            lock (m_pLock)
            {
                m_pInstance ??= TableManagerLookup.FindOrCreate<BGDataManager>(nameof(BGDataManager));
                return m_pInstance;
            }
        }
    }

    public void AddItem(BGDataInfo info) => m_dicData.Add(info);

    public List<BGDataInfo> GetAllItems() => m_dicData;

    public int GetItemsCount() => m_dicData.Count;
}
