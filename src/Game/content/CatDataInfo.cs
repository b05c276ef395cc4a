namespace Tombel.Game;

public sealed class CatDataInfo
{
    public int ID;
    public int AMOUNT;
    public int USE;
}
