using System.Text.Json;
using Microsoft.Xna.Framework;
using Tombel.Platform;

namespace Tombel.Desktop.Window;

/// <summary>
/// The window as the player left it: its size in window mode, where it stood and whether it filled the
/// screen. Kept in a small file of its own in the data folder, apart from the game's save.
/// </summary>
internal sealed record WindowSettings(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    public const string FileName = "window.json";

    public static string PathIn(string dataDir) => Path.Combine(dataDir, FileName);

    /// <summary>The remembered window, or null when there is none or the file cannot be read (logged).</summary>
    public static WindowSettings? Load(string dataDir, LogBook log)
    {
        var path = PathIn(dataDir);
        if (!Path.Exists(path))
        {
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(FileStore.ReadRegularFile(path, FileKind.WindowSettings, TimeSpan.FromSeconds(2)));
            var root = doc.RootElement;
            return new WindowSettings(
                root.GetProperty("width").GetInt32(),
                root.GetProperty("height").GetInt32(),
                OptionalInt(root, "x"),
                OptionalInt(root, "y"),
                root.TryGetProperty("fullscreen", out var full) && full.GetBoolean());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            log.Warn($"The window settings '{FileName}' cannot be read ({e.Message}); the window opens as new.");
            return null;
        }
    }

    /// <summary>The window as it is now; in fullscreen, the size and place it had before it filled the screen.</summary>
    public static WindowSettings Of(GraphicsDeviceManager graphics, GameWindow window, Rectangle windowedBeforeFullscreen)
    {
        if (graphics.IsFullScreen)
        {
            var before = windowedBeforeFullscreen;
            return new WindowSettings(before.Width, before.Height, before.X, before.Y, true);
        }

        return new WindowSettings(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight, window.Position.X, window.Position.Y, false);
    }

    public void Save(FileStore files, LogBook log)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("width", Width);
            writer.WriteNumber("height", Height);
            if (X is { } x && Y is { } y)
            {
                writer.WriteNumber("x", x);
                writer.WriteNumber("y", y);
            }

            writer.WriteBoolean("fullscreen", Fullscreen);
            writer.WriteEndObject();
        }

        try
        {
            files.WriteAllBytesAtomic(PathIn(files.PersistentDataPath), buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The window settings could not be written: {e.Message}");
        }
    }

    /// <summary>Puts a window where this says, if it says where.</summary>
    public void Place(GameWindow window)
    {
        if (X is { } x && Y is { } y)
        {
            window.Position = new Point(x, y);
        }
    }

    private static int? OptionalInt(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number ? value.GetInt32() : null;
}
