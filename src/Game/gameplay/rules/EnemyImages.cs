namespace Tombel.Game;

/// <summary>
/// The fixed images of the enemies, which have no catalogue record: the jump pose of each, and the front and
/// back halves a boxed zombie is drawn with.
/// </summary>
internal static class EnemyImages
{
    public static string? Jump(int catType) => catType switch
    {
        CatKind.Mouse => "villain_ham_jump",
        CatKind.Dog => "villain_dog_jump",
        CatKind.Zombie2x1 => "villain_cat2_jump",
        CatKind.Zombie1x2 => "villain_cat1_jump",
        CatKind.Zombie2x2 => "villain_cat3_jump",
        _ => null,
    };

    public static string? ZombieFront(int catType) => catType switch
    {
        CatKind.Zombie2x1 => "villain_cat2_front",
        CatKind.Zombie1x2 => "villain_cat1_front",
        CatKind.Zombie2x2 => "villain_cat3_front",
        _ => null,
    };

    public static string? ZombieBack(int catType) => catType switch
    {
        CatKind.Zombie2x1 => "villain_cat2_back",
        CatKind.Zombie1x2 => "villain_cat1_back",
        CatKind.Zombie2x2 => "villain_cat3_back",
        _ => null,
    };
}
