namespace Tombel.Platform;

/// <summary>
/// The fault settings of the outside services (`--fault NAME[=VALUE]`), read when each operation runs.
/// A name alone, or with "true", "1", "yes" or "on", switches the fault on.
/// </summary>
public sealed class ServiceFaults(IReadOnlyDictionary<string, string> settings)
{
    public const string FailSignIn = "FailSignIn";
    public const string FailOpen = "FailOpen";
    public const string FailRead = "FailRead";
    public const string FailCommit = "FailCommit";
    public const string NoData = "NoData";

    public bool IsOn(string name) =>
        settings.TryGetValue(name, out var value) && value.Trim().ToUpperInvariant() is "" or "TRUE" or "1" or "YES" or "ON";
}
