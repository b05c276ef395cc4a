namespace Tombel.Game.Art;

// Where a cat's parts sit in one picture, in pixels of that picture. Head is the skull oval
// (ears grow out of its top); BackPaws are drawn behind the body, FrontPaws over it.
internal sealed record CatPose(
    int Width,
    int Height,
    Oval? Body,
    Oval? Head,
    Oval[] BackPaws,
    Oval[] FrontPaws,
    TailCurve? Tail,
    CatMood Mood,
    float Line,
    bool PadsShowing = false);
