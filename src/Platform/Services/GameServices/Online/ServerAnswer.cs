using System.Text.Json;

namespace Tombel.Platform;

/// <summary>What the server said: its status and, when it sent one, its JSON.</summary>
public readonly record struct ServerAnswer(int Status, JsonElement Body)
{
    public bool Ok => Status is >= 200 and < 300;

    /// <summary>Refused for good: asking again cannot help (a 4xx other than an expired session or a rate limit).</summary>
    public bool Refused => Status is >= 400 and < 500 and not 401 and not 408 and not 429;
}
