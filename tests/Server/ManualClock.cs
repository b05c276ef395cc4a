namespace Tombel.Tests.Server;

/// <summary>A clock the test moves by hand; starts on a Wednesday at noon, UTC.</summary>
public sealed class ManualClock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2027, 1, 6, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;

    public void Advance(TimeSpan by) => Now += by;
}
