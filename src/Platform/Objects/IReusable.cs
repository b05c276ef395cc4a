namespace Tombel.Platform;

/// <summary>A component of a pooled copy (<see cref="ObjectPool"/>) whose own fields its life changes: it puts them back as its builder left them.</summary>
public interface IReusable
{
    void Reuse();
}
