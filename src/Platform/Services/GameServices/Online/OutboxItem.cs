using System.Text.Json.Nodes;

namespace Tombel.Platform;

/// <summary>
/// One report or commit waiting for the server: where it goes and what it says. Its id travels in the body
/// ("op"), and the server does each id once, so sending it again after a kill or a cut does not count twice.
/// </summary>
internal sealed record OutboxItem(string Id, string Method, string Path, JsonObject Body)
{
    public string What => $"{Method} {Path}";
}
