namespace Tombel.Game;

public sealed class CatDataManager
{
    private readonly List<CatDataInfo> m_dicData = [];

    public static CatDataManager INSTANCE { get; } = new();

    public List<CatDataInfo> GetAllItems() => m_dicData;
}
