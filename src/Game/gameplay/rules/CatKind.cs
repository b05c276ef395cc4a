namespace Tombel.Game;

/// <summary>The type codes of the cats and enemies on the play field (<see cref="CatObjMgr.catType"/>).</summary>
internal static class CatKind
{
    public const int Cat1x1 = 1;
    public const int Cat2x1 = 2;
    public const int Cat1x2 = 3;
    public const int Cat2x2 = 4;
    public const int Mouse = 5;
    public const int Dog = 6;
    public const int Zombie2x1 = 7;
    public const int Zombie1x2 = 8;
    public const int Zombie2x2 = 9;

    public static bool IsZombie(int type) => type is Zombie2x1 or Zombie1x2 or Zombie2x2;
}
