/*
 * Builds the CatCoat records for the ordinary cats and the zombies once, when the class is
 * initialised. For an ordinary cat, Paintable takes a CatLook, finds its Touch by id, and turns
 * the pattern word into a CatPattern and the packed colours into SKColor. The zombies use neither
 * catalogue nor table: Undead gives them fixed colours. Touches must stay above Cats, because
 * static fields are set in source order and filling Cats reads the table.
 */
using SkiaSharp;
using static Tombel.Game.Art.CatAccessory;
using static Tombel.Game.Art.CatEars;
using static Tombel.Game.Art.CatEyes;
using static Tombel.Game.Art.CatTail;

namespace Tombel.Game.Art;

// The cats as painted: coat, shape and rarity come from the catalogue (CatLooks), the touches
// that its descriptions ask for (bow tie, ear tufts, yarn ...) from the table below.
internal static class CatRoster
{
    /// <summary>
    /// The default values apply only when at least one argument is given. A bare new() on this
    /// struct gives all zero bits instead, so row 0 relies on Pointed, Round, Plain and None being
    /// the zero members of their enums.
    /// </summary>
    private readonly record struct Touch(
        CatEars Ears = Pointed,
        CatEyes Eyes = Round,
        CatTail Tail = Plain,
        CatAccessory Accessory = None,
        uint Colour = 0,
        CatAccessory Extra = None,
        bool WhitePaws = false,
        bool RaisedPaw = false);

    /// <summary>
    /// Keyed by the catalogue id of the cat. With this indexer form a repeated id raises no error:
    /// the later row silently replaces the earlier one.
    /// </summary>
    private static readonly Dictionary<int, Touch> Touches = new()
    {
        [0] = new(),
        [1] = new(Eyes: Sleepy, Ears: Rounded),
        [2] = new(Ears: Big),
        [3] = new(Accessory: BowTie, Eyes: Narrow, Tail: Fluffy),
        [4] = new(Accessory: Bow, Colour: 0xF2607A),
        [5] = new(Eyes: Round, Ears: Big, Accessory: Flower, Colour: 0xF7A8C0),
        [6] = new(Eyes: Sleepy),
        [7] = new(Eyes: Narrow, Ears: Big),
        [8] = new(Eyes: Sleepy, Tail: Fluffy, Ears: Folded),
        [9] = new(Eyes: Wink, Ears: Big),
        [10] = new(Accessory: Bell, Colour: 0x5D9CF0),
        [11] = new(Eyes: Narrow),
        [12] = new(Ears: Big, Accessory: Glasses, Colour: 0x8A5A3C),
        [13] = new(Tail: Fluffy, Accessory: Scarf, Colour: 0xE0604A),
        [14] = new(Eyes: Narrow, Ears: Folded),
        [15] = new(WhitePaws: true, Tail: Bob),
        [16] = new(Eyes: Sleepy, Ears: Rounded),
        [17] = new(Ears: Big),
        [18] = new(Ears: Rounded, Tail: Fluffy, Accessory: Bow, Colour: 0x8FB8F0),
        [19] = new(Ears: Big),
        [20] = new(Eyes: Sleepy, Accessory: Leaf, Colour: 0x8FCB6A),
        [21] = new(Eyes: Sparkly, Accessory: StarClip, Colour: 0xFFF08A),
        [22] = new(Accessory: BowTie, Colour: 0x3A5FA8),
        [23] = new(Ears: Tufted, Tail: Fluffy),
        [24] = new(Eyes: Sparkly, Ears: Tufted, Accessory: Halo),
        [25] = new(Ears: Rounded, Accessory: Bell, Colour: 0xF25C6E),
        [26] = new(Ears: Pointed),
        [27] = new(Eyes: Sparkly, Accessory: Crown, Extra: Scarf, Colour: 0x7B4FB3),
        [28] = new(Eyes: Sparkly, Tail: Fluffy, Accessory: Flower, Colour: 0xE88AA6),
        [29] = new(Accessory: Yarn, Colour: 0x6FB7E8, Tail: Bob),
        [30] = new(Eyes: Sparkly, Accessory: StarClip, Colour: 0xFFD86B),
        [31] = new(Tail: Fluffy, Eyes: Sleepy, Ears: Rounded),
        [32] = new(Ears: Pointed),
        [33] = new(Eyes: Narrow, Tail: Fluffy, Ears: Rounded),
        [34] = new(Accessory: Scarf, Colour: 0x6CCB6A),
        [35] = new(Eyes: Sparkly, Accessory: Halo),
        [36] = new(Eyes: Sparkly, Ears: Tufted, Tail: Fluffy),
        [37] = new(Eyes: Sparkly, Ears: Big, Extra: TailStar),
        [38] = new(Eyes: Sparkly, Tail: Fluffy, Ears: Tufted, Accessory: Crown),
        [39] = new(Eyes: Sparkly, Accessory: CoinCollar, Colour: 0xE0413A, RaisedPaw: true),
    };

    /// <summary>
    /// Keeps the order of CatLooks.All, so a position in this list follows the catalogue and need
    /// not equal a cat's id.
    /// </summary>
    public static readonly IReadOnlyList<CatCoat> Cats = [.. CatLooks.All.Select(Paintable)];

    // The three zombie cats: cat1 stands (1x2), cat2 lies (2x1), cat3 is the big one (2x2).
    public static readonly IReadOnlyList<CatCoat> Zombies =
    [
        Undead(3, 101),
        Undead(2, 102),
        Undead(4, 103),
    ];

    /// <summary>
    /// Unpacks 0xRRGGBB into an opaque colour: 0xF2607A gives F2, 60 and 7A. Each cast keeps the
    /// low eight bits, so anything above the red byte is dropped.
    /// </summary>
    public static SKColor Rgb(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private static CatCoat Paintable(CatLook look)
    {
        // An id without a row gets an all-zero Touch rather than an exception, so a new catalogue
        // cat can be painted before it has a row here.
        var touch = Touches.GetValueOrDefault(look.Id);
        // The match is exact and case-sensitive, and an unknown word quietly becomes Solid. A new
        // pattern therefore needs an arm here as well as an enum member.
        var pattern = look.Pattern switch
        {
            "tabby" => CatPattern.Tabby,
            "speckled" => CatPattern.Speckled,
            "tuxedo" => CatPattern.Tuxedo,
            "calico" or "lucky" => CatPattern.Calico,
            "point" => CatPattern.ColourPoint,
            "bicolour" => CatPattern.Bicolour,
            "tortoiseshell" => CatPattern.Tortoiseshell,
            "spots" => CatPattern.Spots,
            "ticked" => CatPattern.Ticked,
            "golden" => CatPattern.Golden,
            "starry" => CatPattern.Starry,
            "blossom" => CatPattern.Blossom,
            "rainbow" => CatPattern.Rainbow,
            "van" => CatPattern.Van,
            "moonlit" => CatPattern.Moonlit,
            "aurora" => CatPattern.Aurora,
            "magic" => CatPattern.Swirls,
            "rosettes" => CatPattern.Rosettes,
            _ => CatPattern.Solid,
        };
        // Zero means no colour of its own, so the bow tie of cat 3 takes the catalogue accent.
        // Pure black, 0x000000, cannot be asked for in the table.
        var accent = touch.Colour != 0 ? Rgb(touch.Colour) : Rgb(look.Accent);
        return new CatCoat(
            look.Type,
            Rgb(look.Coat),
            Rgb(look.Marking),
            Rgb(look.Accent),
            Rgb(look.Eyes),
            pattern,
            touch.Ears,
            touch.Eyes,
            touch.Tail,
            touch.Accessory,
            accent,
            look.Rare,
            look.Id,
            touch.Extra,
            touch.WhitePaws,
            touch.RaisedPaw);
    }

    /// <summary>
    /// Shape alone decides the differences: 4 gets folded ears, 2 a bob tail, and 3 keeps pointed
    /// ears and a plain tail.
    /// </summary>
    private static CatCoat Undead(int shape, int seed) => new(
        shape,
        new SKColor(0xB4, 0xDB, 0x8E),
        new SKColor(0x8F, 0xBF, 0x6A),
        new SKColor(0xC3, 0xA6, 0xD8),
        default,
        CatPattern.Stitched,
        Ears: shape == 4 ? Folded : Pointed,
        Eyes: CatEyes.Zombie,
        Tail: shape == 2 ? Bob : Plain,
        Accessory: Bandage,
        Seed: seed);
}
