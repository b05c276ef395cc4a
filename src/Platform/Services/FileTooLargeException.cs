namespace Tombel.Platform;

/// <summary>A file far larger than any the game writes: refused before a byte of it is read.</summary>
public sealed class FileTooLargeException : IOException
{
    public FileTooLargeException()
    {
    }

    public FileTooLargeException(string message)
        : base(message)
    {
    }

    public FileTooLargeException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
