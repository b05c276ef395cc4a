namespace Tombel.Platform;

/// <summary>The game-services server did not answer in time, or answered with something that is not its answer.</summary>
public sealed class ServerUnreachableException(string message, Exception? inner = null) : Exception(message, inner)
{
    public ServerUnreachableException()
        : this("The game-services server cannot be reached.")
    {
    }

    public ServerUnreachableException(string message)
        : this(message, null)
    {
    }
}
