using System.Globalization;

namespace Tombel.Game.Art;

// Every image name of the game and the painter behind it, one group per line of the list below.
internal static partial class ArtCatalog
{
    private static readonly Lazy<ArtShelf> Shelf = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static IReadOnlyList<string> Names => Shelf.Value.Names;

    public static IReadOnlyDictionary<string, ArtPiece> Pieces => Shelf.Value.Pieces;

    private static ArtShelf Build()
    {
        var shelf = new ArtShelf();
        AddCats(shelf);          // cat{k}_body1/_body2/_front/_back/_jump, k = 0..39
        AddEnemies(shelf);       // villain_ham_*, villain_dog_*, villain_cat{1,2,3}_*, zombie_timer_bg/_fill
        AddBoxes(shelf);         // {n}box_{1..4} and {n}box_{1..4}_front for skins n = 1..10, boxskin{i}_icon, box_mark
        AddBackgrounds(shelf);   // bg{i}_full (720 x 1280) and bg{i}_icon, i = 0..9
        AddButtons(shelf);       // btn_<role> for every control, lang_<code> for the twelve languages
        AddPanels(shelf);        // panel_*, timebar_*, slider_*, toggle_*, hud_*, dim
        AddIcons(shelf);         // currency, items, marks, badges, shop products, gacha boxes, ads
        AddEffects(shelf);       // cut_1..cut_5 banners, burst_1..4, coin_fly, jump_effect, count_*
        AddTitle(shelf);         // splash_logo, title_logo, title_bg, title_cat
        AddCollection(shelf);    // panel_card, gacha_rays
        return shelf;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void AddCats(ArtShelf shelf)
    {
        for (var k = 0; k < CatRoster.Cats.Count; k++)
        {
            AddCat(shelf, "cat" + Num(k), CatRoster.Cats[k]);
        }
    }

    private static void AddCat(ArtShelf shelf, string prefix, CatCoat look)
    {
        foreach (var view in Enum.GetValues<CatView>())
        {
            var pose = CatPoses.For(look.Shape, view);
            shelf.Add(prefix + "_" + view.ToString().ToLowerInvariant(), pose.Width, pose.Height, c => CatPainter.Paint(c, look, view));
        }
    }

    private static void AddEnemies(ArtShelf shelf)
    {
        for (var z = 0; z < CatRoster.Zombies.Count; z++)
        {
            AddCat(shelf, "villain_cat" + Num(z + 1), CatRoster.Zombies[z]);
        }

        shelf.Add("villain_ham_body1", 110, 100, c => MousePainter.Paint(c, MousePainter.Layer.Body));
        shelf.Add("villain_ham_body2", 110, 100, c => MousePainter.Paint(c, MousePainter.Layer.Overlay));
        shelf.Add("villain_ham_jump", 130, 100, c => MousePainter.Paint(c, MousePainter.Layer.Jump));
        shelf.Add("villain_dog_body1", 130, 130, c => DogPainter.Paint(c, DogPainter.Layer.Body));
        shelf.Add("villain_dog_body2", 130, 130, c => DogPainter.Paint(c, DogPainter.Layer.Overlay));
        shelf.Add("villain_dog_jump", 150, 130, c => DogPainter.Paint(c, DogPainter.Layer.Jump));
        shelf.Add("zombie_timer_bg", 64, 64, c => EnemyBits.TimerRing(c, false));
        shelf.Add("zombie_timer_fill", 64, 64, c => EnemyBits.TimerRing(c, true));
    }
}
