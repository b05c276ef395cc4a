using System.Reflection;

namespace Tombel.Platform;

/// <summary>
/// A parameterless operation of one component, looked up by name once and kept, as tween finish
/// notifications and animation events need it. A missing operation is logged once, never a crash.
/// </summary>
internal sealed class NamedOperation
{
    private Component? target;
    private string name = "";
    private MethodInfo? method;

    public bool IsBoundTo(Component? component, string operation) => ReferenceEquals(target, component) && name == operation;

    public void Bind(Component? component, string operation)
    {
        target = component;
        name = operation;
        method = component == null || operation.Length == 0 ? null : OperationResolver.Find(component.GetType(), operation);
    }

    /// <summary>Calls the bound operation; false when there is none or its component is gone. <paramref name="kind"/> and <paramref name="where"/> only name the caller in the log.</summary>
    public bool Call(string kind, GameObject where)
    {
        if (target == null || target.IsDestroyed || name.Length == 0)
        {
            return false;
        }

        if (method == null)
        {
            var type = target.GetType().Name;
            Runtime.Current.Log.Once($"op:{kind}:{where.Name}:{type}.{name}", $"The {kind} on '{where.Name}': {type} has no operation '{name}'.");
            return false;
        }

        try
        {
            method.Invoke(target, null);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            Runtime.Current.Log.Error($"{target.GetType().Name}.{name} failed: {e.InnerException}");
        }

        return true;
    }
}
