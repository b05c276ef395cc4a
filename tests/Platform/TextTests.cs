/*
 * Checks text rendering by measuring the bitmaps it produces, not by comparing them with stored
 * images. Tests rasterize strings with a TextStyle and look at size, line count, pixel values or
 * the ink extent that InkBox finds. xUnit builds a new instance for each test, so each has its own
 * folder, log and rasterizer, which Dispose releases. Fonts come from the machine, so tests that
 * need particular scripts skip when FontLookup finds characters without a font.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Tombel.Platform;
using Tombel.Platform.Text;
using Xunit;

namespace Tombel.Tests.Platform;

public sealed class TextTests : IDisposable
{
    /// <summary>
    /// Carries vowel and tone marks on its consonants, and also serves as the probe for a Thai
    /// font.
    /// </summary>
    private const string ThaiLine = "ที่นี่มีน้ำ";

    private static readonly string[] LanguageNames = [.. Languages.All.Select(l => l.NativeName)];

    /// <summary>
    /// The random suffix keeps tests that run at the same time out of each other's folders.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tombel-text-" + Guid.NewGuid().ToString("N")[..8]);
    private readonly LogBook log;
    private readonly TextRasterizer text;

    public TextTests()
    {
        log = new LogBook(dir, echo: false);
        text = new TextRasterizer(log);
    }

    [Fact]
    public void EveryLanguageNameRendersWithSystemFonts()
    {
        var all = string.Concat(LanguageNames) + ThaiLine;
        var missing = FontLookup.MissingCharacters(all);
        if (missing.Length > 0)
        {
            Assert.Skip($"no font on this machine for: {missing} (install fonts-noto-core and fonts-nanum)");
        }

        var style = new TextStyle(40f, Rgba.FromHex(0x5A3D7A), OutlineColor: Rgba.White, OutlineWidth: 3f);
        var bitmaps = LanguageNames.Append(ThaiLine).Select(s => text.Rasterize(s, style)).ToList();
        // At size 40 a rendered name is well over 20 pixels high, so this catches blank and nearly
        // blank bitmaps.
        Assert.All(bitmaps, b => Assert.True(InkBox(b).Height > 20, "a name rendered without ink"));

        // Set TOMBEL_KEEP_SHEETS to a folder to keep the sheet for a look by eye; otherwise it goes with the test's folder.
        var keep = Environment.GetEnvironmentVariable("TOMBEL_KEEP_SHEETS");
        var sheet = Path.Combine(string.IsNullOrEmpty(keep) ? dir : keep, "language-names.png");
        Directory.CreateDirectory(Path.GetDirectoryName(sheet)!);
        WriteSheet(bitmaps, sheet);
        TestContext.Current.SendDiagnosticMessage($"Language names rendered into {sheet}");
        Assert.True(new FileInfo(sheet).Length > 1000);
        // All characters were found to have a font, so rendering them must not log any complaint
        // about fonts.
        Assert.DoesNotContain(log.TakeUnread(), l => l.Contains("font", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData("ที่", "ท")]
    [InlineData("ที่", "ที")]
    [InlineData("ปู่", "ป")]
    [InlineData("น้ำ", "นำ")]
    public void ThaiMarksStackOnTheirBaseInsteadOfTakingRoom(string marked, string bare)
    {
        SkipWithoutThai();
        var style = new TextStyle(48f, Rgba.Black);
        var withMarks = InkBox(text.Rasterize(marked, style));
        var without = InkBox(text.Rasterize(bare, style));

        // A mark adds no advance of its own, so both widths agree to within 2 pixels of edge blur.
        Assert.InRange(withMarks.Width - without.Width, -2, 2);
        // The pair that differs only in its second mark shows that a tone mark goes above the
        // vowel mark instead of over it.
        Assert.True(withMarks.Height > without.Height + 4, "the mark should stack above or below, not collide with what is there");
    }

    /// <summary>
    /// The three strings break in different places: at spaces, inside Thai text that has none, and
    /// within a single word too long for its line.
    /// </summary>
    [Theory]
    [InlineData("The cats queue on the left and on the right of the box column", 220f)]
    [InlineData("ที่นี่มีน้ำที่นี่มีน้ำที่นี่มีน้ำ", 160f)]
    [InlineData("Supercalifragilistic", 90f)]
    public void WrappedTextStaysInsideItsWidth(string s, float width)
    {
        SkipWithoutThai();
        var bitmap = text.Rasterize(s, new TextStyle(32f, Rgba.Black, WrapWidth: width));

        Assert.True(bitmap.LineCount > 1, $"'{s}' should wrap at {width}px");
        // The bitmap has padding on both sides, which does not count against the wrap width; one
        // more pixel allows for rounding up.
        Assert.True(bitmap.Width - (2 * bitmap.Padding) <= width + 1, $"{bitmap.Width - (2 * bitmap.Padding)} > {width}");
        // Without a wrap width the same string stays on one line, so the breaks above come from
        // wrapping alone.
        Assert.Equal(1, text.Rasterize(s, new TextStyle(32f, Rgba.Black)).LineCount);
    }

    [Theory]
    [InlineData(TextAlignment.Left, 0.0, 0.4)]
    [InlineData(TextAlignment.Center, 0.3, 0.7)]
    [InlineData(TextAlignment.Right, 0.6, 1.0)]
    public void ShortLineFollowsTheAlignment(TextAlignment alignment, double from, double to)
    {
        var bitmap = text.Rasterize("a much longer first line\nhi", new TextStyle(30f, Rgba.Black, Alignment: alignment));
        // Starting 12 rows below the baseline passes the descender of the 'g' in the first line,
        // whose ink would otherwise widen the box.
        var secondLine = InkBox(bitmap, fromRow: (int)bitmap.Baseline + 12);

        // The middle of the ink as a share of the bitmap's width: ink from column 10 to 30 in a
        // bitmap 200 wide gives 0.1, which counts as left.
        var centre = (secondLine.Left + secondLine.Right) / 2.0 / bitmap.Width;
        Assert.InRange(centre, from, to);
    }

    [Fact]
    public void OutlineWidensTheBitmapAndStaysPremultiplied()
    {
        var plain = text.Rasterize("Coin", new TextStyle(40f, Rgba.FromHex(0xFFD54F)));
        var outlined = text.Rasterize("Coin", new TextStyle(40f, Rgba.FromHex(0xFFD54F), OutlineColor: Rgba.FromHex(0x3A2A5A), OutlineWidth: 4f));

        Assert.True(outlined.Width >= plain.Width + 6 && outlined.Height >= plain.Height + 6);
        // The ink must grow as well, which shows that the outline is drawn and not merely given
        // room.
        Assert.True(InkBox(outlined).Width > InkBox(plain).Width + 4);
        var px = outlined.Pixels;
        for (var i = 0; i < px.Length; i += 4)
        {
            // Each pixel is four bytes with alpha last. A premultiplied colour cannot exceed its
            // alpha: 200 at alpha 128 is stored as about 100.
            Assert.True(px[i] <= px[i + 3] && px[i + 1] <= px[i + 3] && px[i + 2] <= px[i + 3], $"pixel {i / 4} is not premultiplied");
        }
    }

    [Fact]
    public void UncoveredCharactersAreReportedAndLoggedOnceWithoutFailing()
    {
        // This code point takes two chars in a string, so the checks below also show that the pair
        // is treated as one character.
        const string privateUse = "\U0010FFF0";
        // A line break needs no glyph and is not reported as missing.
        Assert.Equal("", FontLookup.MissingCharacters("Tombel 123!\n"));
        // A character that occurs twice is reported once.
        Assert.Equal(privateUse, FontLookup.MissingCharacters("a" + privateUse + "b" + privateUse));

        var bitmap = text.Rasterize("x" + privateUse + "y", new TextStyle(30f, Rgba.Black));
        text.Rasterize(privateUse, new TextStyle(30f, Rgba.Black));

        Assert.True(bitmap.Width > 10);
        // Both calls above meet the same uncovered character, yet only the first one logs it.
        Assert.Single(log.TakeUnread(), l => l.Contains("U+10FFF0", StringComparison.Ordinal));
    }

    [Fact]
    public void EmptyTextGivesAnEmptyBitmap()
    {
        var bitmap = text.Rasterize("", new TextStyle(30f, Rgba.Black));
        // Even empty text gives at least one pixel, so callers never receive a bitmap of zero
        // size.
        Assert.True(bitmap.Width >= 1 && bitmap.Height >= 1);
        Assert.Equal(0, InkBox(bitmap).Width);
    }

    private static void SkipWithoutThai()
    {
        if (FontLookup.MissingCharacters(ThaiLine).Length > 0)
        {
            Assert.Skip("no Thai font on this machine (install fonts-noto-core)");
        }
    }

    /// <summary>
    /// Finds the smallest box around pixels with alpha above 96, which leaves out faint edge blur.
    /// Left and Right are inclusive columns, and rows above fromRow are ignored. Without ink all
    /// four values are 0.
    /// </summary>
    private static (int Left, int Right, int Width, int Height) InkBox(TextBitmap b, int fromRow = 0)
    {
        int left = int.MaxValue, right = -1, top = int.MaxValue, bottom = -1;
        for (var y = Math.Max(0, fromRow); y < b.Height; y++)
        {
            for (var x = 0; x < b.Width; x++)
            {
                // Row 2, column 3 in a bitmap 10 wide is pixel 23, whose alpha is byte 23 * 4 + 3
                // = 95.
                if (b.Pixels[(((y * b.Width) + x) * 4) + 3] > 96)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        // Right is still -1 when no pixel qualified. Both ends are inclusive, so columns 4 to 9
        // give a width of 6.
        return right < 0 ? (0, 0, 0, 0) : (left, right, right - left + 1, bottom - top + 1);
    }

    /// <summary>
    /// Stacks the bitmaps from top to bottom with a margin of 10 pixels. The list must not be
    /// empty, because Max throws on an empty one.
    /// </summary>
    private static void WriteSheet(List<TextBitmap> bitmaps, string path)
    {
        var width = bitmaps.Max(b => b.Width) + 20;
        var height = bitmaps.Sum(b => b.Height) + 20;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(new SKColor(0xFF, 0xE8, 0xF0));
        var y = 10;
        foreach (var b in bitmaps)
        {
            var info = new SKImageInfo(b.Width, b.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            // Skia reads the array by address, so it stays pinned until the image has been
            // disposed at the end of the try block.
            var handle = GCHandle.Alloc(b.Pixels, GCHandleType.Pinned);
            try
            {
                using var image = SKImage.FromPixels(info, handle.AddrOfPinnedObject(), b.Width * 4);
                surface.Canvas.DrawImage(image, 10, y, SKSamplingOptions.Default);
            }
            finally
            {
                handle.Free();
            }

            y += b.Height;
        }

        using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        png.SaveTo(file);
    }

    public void Dispose()
    {
        // The log is closed before its folder is deleted, and a folder that cannot be deleted does
        // not fail the test.
        text.Dispose();
        log.Dispose();
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
