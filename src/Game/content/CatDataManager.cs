using Tombel.Platform;

namespace Tombel.Game;

/// <summary>Owns the CatDataInfo records for the life of the process; GM hands out this very list, never a copy.</summary>
public sealed class CatDataManager : Component
{
    private static CatDataManager? m_pInstance;
    private static object m_pLock = new();

    private readonly List<CatDataInfo> m_dicData = [];

    public static CatDataManager INSTANCE
    {
        get
        {
            lock (m_pLock)
            {
                m_pInstance ??= TableManagerLookup.FindOrCreate<CatDataManager>(nameof(CatDataManager));
                return m_pInstance;
            }
        }
    }

    public void AddItem(CatDataInfo info) => m_dicData.Add(info);

    public List<CatDataInfo> GetAllItems() => m_dicData;

    public int GetItemsCount() => m_dicData.Count;

    /// <summary>The cat at position <paramref name="n"/>; a position outside the table throws <see cref="ArgumentOutOfRangeException"/>.</summary>
    public CatDataInfo GetItem(int n)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(n);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(n, m_dicData.Count);
        return m_dicData[n];
    }
}
