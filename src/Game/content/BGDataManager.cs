namespace Tombel.Game;

public sealed class BGDataManager
{
    private readonly List<BGDataInfo> m_dicData = [];

    public static BGDataManager INSTANCE { get; } = new();

    public List<BGDataInfo> GetAllItems() => m_dicData;
}
