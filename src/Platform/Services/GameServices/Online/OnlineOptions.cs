namespace Tombel.Platform;

/// <summary>How the online client waits: each call's timeout, and the pause between tries while the server is out of reach (doubling up to the longest).</summary>
public sealed class OnlineOptions
{
    public TimeSpan CallTimeout { get; set; } = TimeSpan.FromSeconds(10);

    public TimeSpan RetryFirst { get; set; } = TimeSpan.FromSeconds(1);

    public TimeSpan RetryLongest { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>A transfer code from the first computer: the first sign-in here joins that account.</summary>
    public string? JoinCode { get; set; }
}
