namespace Tombel.Game;

public sealed class BGDataInfo
{
    public int ID;
    public int AMOUNT;
    public int USE;
}
