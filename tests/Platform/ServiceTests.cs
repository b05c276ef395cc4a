/*
 * Checks random ranges, localized text and file access. The tests that need a running game build a
 * TestHost, reach the service through host.Runtime and let the host go at the end. A packaged read
 * is only requested at first, so its result is checked after host.Frames has run a frame.
 */
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform;

[Collection("Runtime")]
public sealed class ServiceTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 5)]
    [InlineData(-3, 3)]
    public void Range_never_reaches_its_upper_bound_and_a_seed_replays(int a, int b)
    {
        var first = new RandomSource(42);
        var second = new RandomSource(42);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var value = first.Range(a, b);
            Assert.Equal(value, second.Range(a, b));
            seen.Add(value);
        }

        // For -3 and 3 the sorted distinct values must be -3, -2, -1, 0, 1, 2: every value is
        // drawn at least once and b itself is not.
        Assert.Equal(Enumerable.Range(a, b - a), seen.Order());
        // An empty range gives back its lower bound instead of failing.
        Assert.Equal(a, first.Range(a, a));
    }

    [ExpectLog("is missing")]
    [Fact]
    public void A_missing_text_falls_back_to_English_then_to_its_key_and_is_logged_once()
    {
        using var host = new TestHost();
        var table = host.Runtime.Localization;
        table.LoadJson("""{ "hello": { "en": "Hello", "de": "Hallo" }, "only_en": { "en": "Only" } }""", "test.json");
        table.SetLanguage("Values-de");
        // Empties the unread lines so that the final count covers only the lookups below.
        host.Runtime.Log.TakeUnread();

        Assert.Equal("Hallo", table.Get("hello"));
        Assert.Equal("Only", table.Get("only_en"));
        Assert.Equal("Only", table.Get("only_en"));
        Assert.Equal("nowhere", table.Get("nowhere"));
        Assert.Equal("nowhere", table.Get("nowhere"));

        // Five lookups hold two distinct misses, only_en without German and nowhere without any
        // entry, and the repeats add no line.
        Assert.Equal(2, host.Runtime.Log.TakeUnread().Count);
    }

    [Fact]
    public void A_packaged_read_lands_on_a_later_frame_and_stays_inside_the_packaged_folder()
    {
        using var host = new TestHost();
        var files = host.Runtime.Files;
        var outside = files.ReadPackagedAsync(Path.Combine(files.PackagedDir, "..", "..", "secret.txt"));
        var inside = files.ReadPackagedAsync(files.PackagedLocation("CatData.xml"));

        Assert.False(inside.IsDone);
        host.Frames(1);

        Assert.True(inside.IsDone);
        Assert.Null(inside.Error);
        // The byte order mark stays in the text, and only an ordinal comparison sees it, since a
        // cultural one ignores that character.
        Assert.StartsWith("\uFEFF<", inside.Text, StringComparison.Ordinal);
        Assert.True(outside.IsDone);
        Assert.Equal("", outside.Text);
        Assert.NotNull(outside.Error);
    }

    [Fact]
    public void A_whole_file_write_replaces_the_old_file_and_leaves_no_temporary_file()
    {
        using var host = new TestHost();
        var files = host.Runtime.Files;
        var path = files.DataPath("thing.json");
        files.WriteAllBytesAtomic(path, [1, 2, 3]);
        files.WriteAllBytesAtomic(path, [4, 5]);

        Assert.Equal([4, 5], File.ReadAllBytes(path));
        // The host's own log lies in the same folder, so these two names mean that neither write
        // left anything else behind.
        Assert.Equal(["thing.json", "tombel.log"], Directory.GetFiles(host.DataDir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
