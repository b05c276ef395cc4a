/*
 * Holds the hand-placed layout of a cat for each shape and view, as fixed CatPose records from
 * which For picks one. The records are built once and handed out as they are, so writing into a
 * paw array of a returned pose would change that cat for every later caller. Static fields are set
 * from top to bottom, which makes the order of the fields matter. A pose can lack a body, a head
 * or a tail, and code that draws it must allow for null there.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

// One row per shape and view. Cats face right (towards the box from the left queue); the right
// queue flips them. The sizes follow the play field: a 1x1 cat is about 120 px on the 720 x 1280 canvas.
internal static class CatPoses
{
    /// <summary>
    /// Must stay above the poses that use it: their initialisers run in source order, and further
    /// down this field would still be null when Tall reads it.
    /// </summary>
    private static readonly Oval[] None = [];

    /// <summary>
    /// Arms are tried from top to bottom, so the guarded shape 4 arms stand above the general arm
    /// for the same view, and the Jump arms above (2, _) to (4, _). Body1 and Body2 have no arm of
    /// their own: shape 3 gives Tall for both. Any shape but 2, 3 or 4 ends at the small cat, so
    /// (7, Jump) gives SitJump and no error.
    /// </summary>
    public static CatPose For(int shape, CatView view) => (shape, view) switch
    {
        (_, CatView.Front) when shape == 4 => BigFront,
        (_, CatView.Front) => Front,
        (_, CatView.Back) when shape == 4 => BigBack,
        (_, CatView.Back) => Back,
        (2, CatView.Jump) => LongJump,
        (3, CatView.Jump) => TallJump,
        (4, CatView.Jump) => BigJump,
        (_, CatView.Jump) => SitJump,
        (2, _) => Long,
        (3, _) => Tall,
        (4, _) => Big,
        _ => Sit,
    };

    private static SKPoint P(float x, float y) => new(x, y);

    /// <summary>
    /// The mood is passed without a name after named arguments, which C# accepts only while those
    /// stand in the record's own parameter order. Reordering CatPose therefore means editing each
    /// pose.
    /// </summary>
    private static readonly CatPose Sit = new(
        120, 120,
        Body: new Oval(60, 86, 33, 27),
        Head: new Oval(58, 50, 37, 30),
        BackPaws: [new Oval(34, 101, 14, 12), new Oval(86, 101, 14, 12)],
        FrontPaws: [new Oval(47, 110, 10, 6.5f), new Oval(71, 110, 10, 6.5f)],
        Tail: new TailCurve(P(88, 106), P(114, 106), P(116, 76), P(105, 62), 11),
        CatMood.Calm,
        Line: 3.4f);

    private static readonly CatPose Long = new(
        240, 120,
        Body: new Oval(114, 84, 84, 27),
        Head: new Oval(184, 54, 38, 31),
        BackPaws: [new Oval(46, 106, 14, 8), new Oval(74, 109, 13, 7)],
        FrontPaws: [new Oval(164, 109, 12, 7), new Oval(192, 109, 12, 7)],
        Tail: new TailCurve(P(36, 92), P(10, 96), P(6, 64), P(22, 48), 11),
        CatMood.Calm,
        Line: 3.4f);

    /// <summary>
    /// All four paws are in FrontPaws, so the feet at y 225 are painted over the body like the
    /// raised pair at y 126.
    /// </summary>
    private static readonly CatPose Tall = new(
        120, 240,
        Body: new Oval(60, 152, 33, 62),
        Head: new Oval(60, 60, 38, 31),
        BackPaws: None,
        FrontPaws: [new Oval(40, 126, 9, 8), new Oval(80, 126, 9, 8), new Oval(44, 225, 13, 8), new Oval(76, 225, 13, 8)],
        Tail: new TailCurve(P(88, 200), P(116, 194), P(116, 146), P(101, 128), 11),
        CatMood.Calm,
        Line: 3.4f);

    private static readonly CatPose Big = new(
        240, 240,
        Body: new Oval(120, 160, 97, 70),
        Head: new Oval(118, 96, 72, 56),
        BackPaws: None,
        FrontPaws: [new Oval(88, 226, 20, 10), new Oval(150, 226, 20, 10)],
        Tail: new TailCurve(P(204, 200), P(236, 188), P(234, 132), P(214, 112), 19),
        CatMood.Calm,
        Line: 4.6f);

    private static readonly CatPose Front = new(
        100, 90,
        Body: null,
        Head: new Oval(50, 52, 40, 32),
        BackPaws: None,
        FrontPaws: [new Oval(28, 82, 11, 6.5f), new Oval(72, 82, 11, 6.5f)],
        Tail: null,
        CatMood.Calm,
        Line: 3.4f);

    private static readonly CatPose BigFront = new(
        150, 130,
        Body: null,
        Head: new Oval(75, 74, 60, 47),
        BackPaws: None,
        FrontPaws: [new Oval(42, 118, 16, 9), new Oval(108, 118, 16, 9)],
        Tail: null,
        CatMood.Calm,
        Line: 4.2f);

    /// <summary>
    /// Seen from behind there is no head, and the tail starts on the body at y 40 and rises to y 9.
    /// </summary>
    private static readonly CatPose Back = new(
        100, 90,
        Body: new Oval(48, 62, 40, 26),
        Head: null,
        BackPaws: None,
        FrontPaws: [new Oval(30, 82, 12, 6.5f), new Oval(66, 82, 12, 6.5f)],
        Tail: new TailCurve(P(56, 40), P(58, 14), P(82, 22), P(86, 9), 11),
        CatMood.Calm,
        Line: 3.4f,
        PadsShowing: true);

    private static readonly CatPose BigBack = new(
        150, 130,
        Body: new Oval(72, 88, 60, 36),
        Head: null,
        BackPaws: None,
        FrontPaws: [new Oval(44, 117, 17, 9), new Oval(100, 117, 17, 9)],
        Tail: new TailCurve(P(82, 56), P(84, 20), P(122, 30), P(128, 14), 17),
        CatMood.Calm,
        Line: 4.2f,
        PadsShowing: true);

    /// <summary>
    /// A jump picture is larger than the resting one, here 140 x 120 against 120 x 120, so code
    /// that swaps the two must take the size from the pose.
    /// </summary>
    private static readonly CatPose SitJump = new(
        140, 120,
        Body: new Oval(64, 70, 42, 23, -16),
        Head: new Oval(98, 44, 32, 26),
        BackPaws: [new Oval(22, 94, 13, 7, 35), new Oval(36, 104, 12, 7, 35)],
        FrontPaws: [new Oval(122, 72, 11, 7, -25), new Oval(116, 86, 11, 7, -25)],
        Tail: new TailCurve(P(28, 76), P(10, 74), P(6, 50), P(14, 34), 10),
        CatMood.Excited,
        Line: 3.4f);

    private static readonly CatPose LongJump = new(
        250, 130,
        Body: new Oval(118, 74, 88, 25, -9),
        Head: new Oval(200, 46, 36, 29),
        BackPaws: [new Oval(30, 96, 14, 8, 30), new Oval(46, 108, 13, 7, 30)],
        FrontPaws: [new Oval(226, 86, 12, 7, -20), new Oval(218, 100, 12, 7, -20)],
        Tail: new TailCurve(P(40, 80), P(16, 78), P(8, 50), P(18, 30), 11),
        CatMood.Excited,
        Line: 3.4f);

    private static readonly CatPose TallJump = new(
        130, 250,
        Body: new Oval(64, 146, 31, 62, 6),
        Head: new Oval(68, 62, 37, 30),
        BackPaws: [new Oval(46, 226, 12, 8, 25), new Oval(84, 232, 12, 8, -25)],
        FrontPaws: [new Oval(22, 78, 10, 8, -30), new Oval(114, 74, 10, 8, 30)],
        Tail: new TailCurve(P(84, 196), P(116, 204), P(122, 170), P(114, 150), 11),
        CatMood.Excited,
        Line: 3.4f);

    private static readonly CatPose BigJump = new(
        250, 250,
        Body: new Oval(125, 150, 94, 68),
        Head: new Oval(125, 94, 70, 55),
        BackPaws: [new Oval(70, 222, 20, 11, 20), new Oval(180, 222, 20, 11, -20)],
        FrontPaws: [new Oval(28, 136, 20, 11, -35), new Oval(222, 136, 20, 11, 35)],
        Tail: new TailCurve(P(44, 186), P(16, 184), P(10, 150), P(18, 128), 18),
        CatMood.Excited,
        Line: 4.6f);
}
