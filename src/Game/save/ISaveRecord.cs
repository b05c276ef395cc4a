using System.Text.Json;

namespace Tombel.Game;

/// <summary>A record that writes and reads itself as JSON with a fixed member order.</summary>
public interface ISaveRecord
{
    void WriteJson(Utf8JsonWriter writer);

    /// <summary>Fills the record from a whole document; throws <see cref="SaveDocumentException"/> if it is not one.</summary>
    void ReadJson(ReadOnlySpan<byte> utf8);
}
