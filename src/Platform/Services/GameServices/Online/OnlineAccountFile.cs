using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text.Json;

namespace Tombel.Platform;

/// <summary>
/// This computer's key to its online account, kept in the data folder (online-account.json): a device id and a
/// secret it made itself, the refresh token and the last known display name. The secret never leaves this file
/// except to sign in; the file is written atomically and, on Unix, readable by its owner only.
/// </summary>
internal sealed class OnlineAccountFile
{
    public const string FileName = "online-account.json";

    private static readonly FileKind Kind = new("online account", 64 * 1024);

    private readonly object writing = new();
    private readonly string path;

    private OnlineAccountFile(string path) => this.path = path;

    public string Server { get; private set; } = "";

    public string Device { get; private set; } = "";

    public string Secret { get; private set; } = "";

    public string? Refresh { get; set; }

    public long Account { get; set; }

    public string DisplayName { get; set; } = "";

    /// <summary>Signed out by the player: nothing is sent until the next sign-in.</summary>
    public bool SignedOut { get; set; }

    /// <summary>The slot versions last seen, so a commit made while offline names the version it was made on.</summary>
    public ConcurrentDictionary<string, long> SlotVersions { get; } = new(StringComparer.Ordinal);

    public bool HasAccount => Account > 0;

    /// <summary>The file for <paramref name="server"/>; a missing or unreadable one, or one made for another server, starts afresh with a new device key.</summary>
    public static OnlineAccountFile Load(string dataDir, string server, LogBook log)
    {
        var file = new OnlineAccountFile(Path.Combine(dataDir, FileName)) { Server = server };
        try
        {
            if (File.Exists(file.path))
            {
                using var doc = JsonDocument.Parse(FileStore.ReadRegularFile(file.path, Kind, TimeSpan.FromSeconds(5)));
                var root = doc.RootElement;
                if (root.GetProperty("server").GetString() == server)
                {
                    file.Device = root.GetProperty("device").GetString() ?? "";
                    file.Secret = root.GetProperty("secret").GetString() ?? "";
                    file.Refresh = root.TryGetProperty("refresh", out var r) ? r.GetString() : null;
                    file.Account = root.TryGetProperty("account", out var a) ? a.GetInt64() : 0;
                    file.DisplayName = root.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "";
                    file.SignedOut = root.TryGetProperty("signedOut", out var o) && o.GetBoolean();
                    if (root.TryGetProperty("slots", out var slots))
                    {
                        foreach (var slot in slots.EnumerateObject())
                        {
                            file.SlotVersions[slot.Name] = slot.Value.GetInt64();
                        }
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or KeyNotFoundException)
        {
            log.Warn($"The online account file cannot be read ({e.GetType().Name}); this computer signs in as a new device.");
        }

        if (file.Device.Length < 16 || file.Secret.Length < 32)
        {
            file.Device = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            file.Secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
            file.Refresh = null;
            file.Account = 0;
        }

        return file;
    }

    /// <summary>Writes the file; callers on several threads (sign-in, deliveries, the game) take turns.</summary>
    public void Save()
    {
        lock (writing)
        {
            SaveLocked();
        }
    }

    private void SaveLocked()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("server", Server);
            w.WriteString("device", Device);
            w.WriteString("secret", Secret);
            if (Refresh != null)
            {
                w.WriteString("refresh", Refresh);
            }

            w.WriteNumber("account", Account);
            w.WriteString("name", DisplayName);
            w.WriteBoolean("signedOut", SignedOut);
            w.WriteStartObject("slots");
            foreach (var (name, version) in SlotVersions)
            {
                w.WriteNumber(name, version);
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        FileStore.WriteAtomic(path, buffer.ToArray());
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }
}
