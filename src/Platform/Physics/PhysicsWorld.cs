namespace Tombel.Platform;

/// <summary>The 2D physics of the play field: bodies, colliders and trigger contacts.</summary>
public sealed class PhysicsWorld(Runtime runtime)
{
    public Runtime Runtime { get; } = runtime;

    internal void Step(float deltaTime)
    {
    }

    internal void Forget(Component component)
    {
    }
}
