/*
 * Records 20,000 sounds and log lines without reading them, then checks that both records kept a
 * bounded tail ending in the newest entry.
 */
using Xunit;

namespace Tombel.Tests.Platform;

[Collection("Runtime")]
public sealed class BoundedRecordTests
{
    [Fact]
    public void ALongSessionNobodyReadsKeepsOnlyItsLatestSoundsAndLogLines()
    {
        using var host = new TestHost();
        for (var i = 0; i < 20_000; i++)
        {
            host.Runtime.Audio.Record($"sfx:{i}");
            host.Runtime.Log.Info($"line {i}");
        }

        var sounds = host.Runtime.Audio.TakePlayed();
        var lines = host.Runtime.Log.TakeUnread();
        Assert.InRange(sounds.Count, 1000, 4096);
        Assert.InRange(lines.Count, 1000, 4096);
        Assert.Equal("sfx:19999", sounds[^1]);
        Assert.Equal("info: line 19999", lines[^1]);
        // Taking the sounds emptied the record, so only this new one may come back.
        host.Runtime.Audio.Record("sfx:next");
        Assert.Equal(["sfx:next"], host.Runtime.Audio.TakePlayed());
    }
}
