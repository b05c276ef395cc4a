namespace Tombel.Game;

public sealed class BoxDataManager
{
    private readonly List<BoxDataInfo> m_dicData = [];

    public static BoxDataManager INSTANCE { get; } = new();

    public List<BoxDataInfo> GetAllItems() => m_dicData;
}
