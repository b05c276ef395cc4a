using Tombel.Platform;

namespace Tombel.Game;

/// <summary>Owns the BoxDataInfo records for the life of the process; GM hands out this very list, never a copy.</summary>
public sealed class BoxDataManager : Component
{
    private static BoxDataManager? m_pInstance;
    private static object m_pLock = new();

    private readonly List<BoxDataInfo> m_dicData = [];

    public static BoxDataManager INSTANCE
    {
        get
        {
            lock (m_pLock)
            {
                m_pInstance ??= TableManagerLookup.FindOrCreate<BoxDataManager>(nameof(BoxDataManager));
                return m_pInstance;
            }
        }
    }

    public void AddItem(BoxDataInfo info) => m_dicData.Add(info);

    public List<BoxDataInfo> GetAllItems() => m_dicData;

    public int GetItemsCount() => m_dicData.Count;
}
