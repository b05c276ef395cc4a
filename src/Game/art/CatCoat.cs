using SkiaSharp;

namespace Tombel.Game.Art;

// How one cat is painted: coat, markings, face and the odd accessory. Shape is the table's
// shape code (1 = 1x1 sitting, 2 = 2x1 lying, 3 = 1x2 standing, 4 = 2x2 big).
internal sealed record CatCoat(
    int Shape,
    SKColor Coat,
    SKColor Marks,
    SKColor Third,
    SKColor Eye,
    CatPattern Pattern,
    CatEars Ears = CatEars.Pointed,
    CatEyes Eyes = CatEyes.Round,
    CatTail Tail = CatTail.Plain,
    CatAccessory Accessory = CatAccessory.None,
    SKColor Accent = default,
    bool Rare = false,
    int Seed = 0,
    CatAccessory Extra = CatAccessory.None,
    bool WhitePaws = false,
    bool RaisedPaw = false);
