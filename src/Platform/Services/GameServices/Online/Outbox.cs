using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tombel.Platform;

/// <summary>
/// The reports and commits not yet taken by the server, in order, in online-queue.json in the data folder.
/// Every change rewrites the file atomically before it is acted on: an item is on disk before the game hears
/// it was accepted, and leaves the file only after the server has answered it.
/// </summary>
internal sealed class Outbox
{
    public const string FileName = "online-queue.json";

    private static readonly FileKind Kind = new("online queue", 64 * 1024 * 1024);

    private readonly object gate = new();
    private readonly string path;
    private readonly List<OutboxItem> items = [];

    public Outbox(string dataDir, LogBook log)
    {
        path = Path.Combine(dataDir, FileName);
        try
        {
            if (File.Exists(path))
            {
                using var doc = JsonDocument.Parse(FileStore.ReadRegularFile(path, Kind, TimeSpan.FromSeconds(5)));
                foreach (var e in doc.RootElement.GetProperty("items").EnumerateArray())
                {
                    items.Add(new OutboxItem(e.GetProperty("id").GetString()!, e.GetProperty("method").GetString()!, e.GetProperty("path").GetString()!,
                        JsonNode.Parse(e.GetProperty("body").GetRawText())!.AsObject()));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or KeyNotFoundException or NullReferenceException)
        {
            log.Error($"The online queue '{FileName}' cannot be read ({e.GetType().Name}); what it held is not sent.");
            items.Clear();
        }
    }

    public int Count
    {
        get
        {
            lock (gate)
            {
                return items.Count;
            }
        }
    }

    public static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));

    /// <summary>Adds an item and writes the queue; the item carries its id as "op".</summary>
    public OutboxItem Add(string method, string itemPath, JsonObject body)
    {
        var id = NewId();
        body["op"] = id;
        var item = new OutboxItem(id, method, itemPath, body);
        lock (gate)
        {
            items.Add(item);
            Write();
        }

        return item;
    }

    public OutboxItem? Peek()
    {
        lock (gate)
        {
            return items.Count == 0 ? null : items[0];
        }
    }

    public void Remove(OutboxItem item)
    {
        lock (gate)
        {
            if (items.Remove(item))
            {
                Write();
            }
        }
    }

    public List<OutboxItem> Snapshot()
    {
        lock (gate)
        {
            return [.. items];
        }
    }

    private void Write()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartArray("items");
            foreach (var item in items)
            {
                w.WriteStartObject();
                w.WriteString("id", item.Id);
                w.WriteString("method", item.Method);
                w.WriteString("path", item.Path);
                w.WritePropertyName("body");
                item.Body.WriteTo(w);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        FileStore.WriteAtomic(path, buffer.ToArray());
    }
}
