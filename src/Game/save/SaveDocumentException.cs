namespace Tombel.Game;

/// <summary>A save text that is not a save document: broken JSON, another shape, or values out of range.</summary>
public sealed class SaveDocumentException : Exception
{
    public SaveDocumentException()
    {
    }

    public SaveDocumentException(string message)
        : base(message)
    {
    }

    public SaveDocumentException(string message, Exception inner)
        : base(message, inner)
    {
    }

    // A member the game always writes is gone and a stranger stands in its place: a damaged name, most
    // likely, whose value must not silently become 0.
    internal static SaveDocumentException Damaged(string where, string missing, string unknown) =>
        new($"{where} lacks '{missing}' but has the unknown '{unknown}', so it is damaged");
}
