/*
 * Tests text that is laid out as quads over glyphs kept in a shared atlas. Each test lays text
 * through one cache and looks at the resulting layout, the cache's counters or the log. The
 * whole-text bitmap rasterizer serves as the reference for box size, padding and line count. The
 * fixture's log, cache and atlas are built per test, and the cache must be attached to the atlas
 * before anything is laid out.
 */
using Tombel.Platform;
using Tombel.Platform.Text;
using Xunit;

namespace Tombel.Tests.Platform;

public sealed class GlyphTextTests : IDisposable
{
    private readonly TempFolder dir = new("tombel-glyphs");
    private readonly LogBook log;
    private readonly GlyphCache cache;
    private readonly ImageAtlas atlas = new();

    public GlyphTextTests()
    {
        log = new LogBook(dir.Path, echo: false);
        // No frames here: every glyph is drawn when it is first asked for.
        cache = new GlyphCache(log) { NewGlyphTimePerFrame = TimeSpan.MaxValue };
        cache.Attach(atlas);
    }

    [Theory]
    [InlineData("Tombel")]
    [InlineData("ภาษาไทย")]
    [InlineData("Tiếng Việt")]
    [InlineData("한국어")]
    [InlineData("a much longer first line\nhi")]
    public void TheGlyphLayoutHasTheBoxOfTheWholeTextBitmap(string text)
    {
        // Fonts differ between machines, so a script that cannot be drawn here is skipped, not
        // failed.
        if (FontLookup.MissingCharacters(text).Length > 0)
        {
            Assert.Skip("no font on this machine for " + text);
        }

        var style = new TextStyle(40f, Rgba.White, OutlineColor: Rgba.White, OutlineWidth: 3f);
        using var rasterizer = new TextRasterizer(log);
        var bitmap = rasterizer.Rasterize(text, style);
        var layout = Lay(text, style);

        Assert.Equal((bitmap.Width, bitmap.Height, bitmap.Padding, bitmap.LineCount), ((int)layout.Width, (int)layout.Height, layout.Padding, layout.LineCount));
        // Whitespace, the line break included, need not have a quad. "Tombel" has 6 inked
        // characters, so 6 to 24 quads pass.
        var inked = text.Count(c => !char.IsWhiteSpace(c));
        Assert.InRange(layout.QuadCount, inked, inked * 4);
        Assert.All(layout.Quads.ToArray(), q => Assert.True(q.Left >= 0 && q.Top >= 0 && q.Left + q.Width <= layout.Width && q.Top + q.Height <= layout.Height, "a glyph outside its box"));
    }

    [Fact]
    public void AGlyphIsDrawnOnceAndSharedByEveryTextThatShowsIt()
    {
        var style = new TextStyle(30f, Rgba.White);
        Lay("1234567890", style);
        var glyphs = cache.Count;
        // The same ten digits in another order, so the glyph count must not grow while the layout
        // still gets ten quads.
        var layout = Lay("9081726354", style);

        Assert.Equal(glyphs, cache.Count);
        Assert.Equal(10, layout.QuadCount);
        Assert.All(layout.Quads.ToArray(), q => Assert.Equal(cache.Area.Page, q.Page));
    }

    [Fact]
    public void BadTextIsDroppedWithOneLogLineAndNothingBreaks()
    {
        const string privateUse = "\U0010FFF0";
        var style = new TextStyle(30f, Rgba.White);

        // Empty text, zero size and NaN size must each give an empty layout instead of an
        // exception.
        Assert.Equal(0, Lay("", style).QuadCount);
        Assert.Equal(0, Lay("zero", style with { Size = 0f }).QuadCount);
        Assert.Equal(0, Lay("nan", style with { Size = float.NaN }).QuadCount);
        // The unknown character must not take its neighbours with it: x and y still need a quad
        // each.
        Assert.True(Lay("x" + privateUse + "y", style).QuadCount >= 2);
        var huge = Lay("Big", style with { Size = 2000f });
        Assert.True(huge.Height > 2000f && huge.Quads[0].Height > 1000f, "huge text is drawn from glyphs scaled up");
        // The sentence has 22 inked characters, so 360 copies need about 7920 quads, above the
        // 7000 asked for below.
        var longText = string.Concat(Enumerable.Repeat("The cats queue on the left. ", 360));
        var many = Lay(longText, style);
        Assert.True(many.Complete && many.QuadCount > 7000);

        var lines = log.TakeUnread();
        // Several calls above go wrong, yet just one line of each kind may appear, so repeated bad
        // text cannot flood the log.
        Assert.Single(lines, l => l.Contains("draws nothing", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("U+10FFF0", StringComparison.Ordinal));
    }

    [Fact]
    public void AFullCacheStartsOverAndTheTextStillComesOutWhole()
    {
        var generation = cache.Generation;
        TextLayout layout = new();
        // Each new size needs its own 26 glyphs, so the cache fills until its generation changes.
        // The limit of 400 ends the loop if that never happens, and the next assertion then fails.
        for (var size = 60f; cache.Generation == generation && size < 400f; size += 7f)
        {
            layout = Lay("ABCDEFGHIJKLMNOPQRSTUVWXYZ", new TextStyle(size, Rgba.White));
        }

        Assert.NotEqual(generation, cache.Generation);
        // The last layout is the one that caused the restart. It must carry the new generation and
        // still hold 26 quads, none lost from before the restart.
        Assert.Equal(cache.Generation, layout.Generation);
        Assert.Equal(26, layout.QuadCount);
        Assert.Single(log.TakeUnread(), l => l.Contains("starts over", StringComparison.Ordinal));
    }

    private TextLayout Lay(string text, TextStyle style)
    {
        var layout = new TextLayout();
        cache.Lay(layout, text, style);
        return layout;
    }

    public void Dispose()
    {
        // Reverse order of creation: the cache holds the log, and the log was opened in the folder
        // that goes last.
        cache.Dispose();
        log.Dispose();
        dir.Dispose();
    }
}
