/*
 * Paints the same Thai or Korean string twice through TextInk, once with the Latin face and once
 * with the face FontLookup returns for its first character, and requires identical pixels. A
 * machine with no font for the string skips the case.
 */
using SkiaSharp;
using Tombel.Game.Art;
using Tombel.Platform.Text;
using Xunit;

namespace Tombel.Tests.Game;

public sealed class TextInkTests
{
    [Theory]
    [InlineData("ภาษาไทย")]
    [InlineData("한국어")]
    public void A_face_that_lacks_the_script_paints_what_the_labels_would(string text)
    {
        if (FontLookup.MissingCharacters(text).Length > 0)
        {
            Assert.Skip($"no font on this machine for: {FontLookup.MissingCharacters(text)}");
        }

        // The Latin face asked for by name, as on a machine where the Thai and Korean fonts are called otherwise.
        using var asked = Paint(text, TextInk.Latin);
        using var covering = Paint(text, FontLookup.FaceFor(char.ConvertToUtf32(text, 0), bold: true)!);

        Assert.Equal(Pixels(covering), Pixels(asked));
        // Two blank bitmaps would also compare equal, so one nonzero byte has to prove that
        // something was painted.
        Assert.Contains(Pixels(asked), b => b != 0);
    }

    private static SKBitmap Paint(string text, SKTypeface face)
    {
        var bitmap = new SKBitmap(new SKImageInfo(400, 80, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        TextInk.Draw(canvas, text, face, 36, 200, 56, SKColors.Black, SKColors.White, 3);
        return bitmap;
    }

    private static byte[] Pixels(SKBitmap bitmap) => bitmap.GetPixelSpan().ToArray();
}
