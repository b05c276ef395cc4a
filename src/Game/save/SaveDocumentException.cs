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
}
