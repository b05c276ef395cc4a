using System.Text.Json;

namespace Tombel.Platform;

/// <summary>
/// Which game-services account the game uses: `--services URL` on the command line, else the "server" field of
/// services.json in the data folder; empty or absent means the desktop's local account.
/// </summary>
public static class OnlineServicesSetting
{
    public const string FileName = "services.json";

    private static readonly FileKind Kind = new("services setting", 64 * 1024);

    /// <summary>The server to use, or null for the local account. A setting that is not an http(s) address is ignored, with a line on standard error.</summary>
    public static Uri? Resolve(string? commandLine, string dataDir)
    {
        var text = commandLine ?? FromFile(dataDir);
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var url) && url.Scheme is "http" or "https")
        {
            return url;
        }

        Console.Error.WriteLine($"Tombel: the game-services server '{text}' is not an http:// or https:// address; the local account is used.");
        return null;
    }

    private static string? FromFile(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            using var doc = JsonDocument.Parse(FileStore.ReadRegularFile(path, Kind, TimeSpan.FromSeconds(2)));
            return doc.RootElement.TryGetProperty("server", out var server) ? server.GetString() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            Console.Error.WriteLine($"Tombel: '{FileName}' cannot be read ({e.GetType().Name}); the local account is used.");
            return null;
        }
    }
}
