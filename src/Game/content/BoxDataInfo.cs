namespace Tombel.Game;

public sealed class BoxDataInfo
{
    public int ID;
    public int AMOUNT;
    public int USE;
}
