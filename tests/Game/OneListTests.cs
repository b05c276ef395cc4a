/*
 * Holds the sound and language tables to the code they describe. The first test reads SoundMgr by
 * reflection and compares its clip fields and static flags with the rows of SoundBook; the second
 * checks Languages.All against LanguageTable and the running localization. Each builds its own
 * TestHost first, as the flags are static and the log is read from that host.
 */
using System.Reflection;
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game;

[Collection("Runtime")]
public sealed class OneListTests
{
    [Fact]
    public void Every_clip_field_and_every_sound_request_of_the_sound_manager_is_a_row_of_the_sound_table()
    {
        // Starts from the process's start values: a request the test before raised would be taken for this one's.
        using var host = new TestHost();
        var clipFields = typeof(SoundMgr).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(AudioClip)).Select(f => f.Name);
        Assert.Equal(clipFields.Order(), SoundBook.Fields.Order());

        var before = typeof(SoundMgr).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(bool)).ToList();
        var served = SoundBook.Entries.Select(e =>
        {
            // Request() returns a reference, so this write raises the static flag itself. Single
            // throws unless exactly one flag is up, so each row must lower its own before the
            // next.
            e.Request() = true;
            var raised = before.Single(f => (bool)f.GetValue(null)!);
            e.Request() = false;
            return raised.Name;
        });
        // These two flags have no row in the table. Order keeps duplicates, so two rows raising
        // the same flag fail too.
        Assert.Equal(before.Select(f => f.Name).Except(["bgmStop", "ingameSoundChk"]).Order(), served.Order());
    }

    [Fact]
    public void The_twelve_languages_are_numbered_drawn_and_known_to_the_text_table_from_one_list()
    {
        using var host = new TestHost();
        Assert.Equal(12, Languages.All.Count);
        Assert.Equal(Enumerable.Range(1, 12), LanguageTable.Rows.Select(r => r.Number));
        Assert.Equal(Languages.All.Select(l => l.Name), LanguageTable.Rows.Select(r => r.Localization));
        Assert.All(Languages.All, language =>
        {
            host.Runtime.Localization.SetLanguage(language.Name);
            Assert.Equal(language.Name, host.Runtime.Localization.Language);
            Assert.Same(language, LanguageTable.ForDeviceLanguage(language.DeviceName).Language);
        });
        Assert.DoesNotContain(host.Runtime.Log.TakeUnread(), l => l.Contains("Unknown language", StringComparison.Ordinal));
    }
}
