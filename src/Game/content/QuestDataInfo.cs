namespace Tombel.Game;

public sealed class QuestDataInfo
{
    public int ID;
    public int USE;
}
