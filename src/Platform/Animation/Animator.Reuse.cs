namespace Tombel.Platform;

public sealed partial class Animator
{
    /// <summary>
    /// Back to the controller's start as <see cref="Rebind"/> puts it, keeping the targets it looked up: for a
    /// pooled copy (see <see cref="ObjectPool"/>), whose objects are the ones they were looked up in.
    /// </summary>
    internal void Restart()
    {
        values.Clear();
        current = null;
        if (controller == null)
        {
            return;
        }

        foreach (var (name, initial) in controller.ParameterTable)
        {
            values[name] = initial;
        }

        if (controller.States.TryGetValue(controller.DefaultState, out var state))
        {
            Enter(state);
        }
    }
}
