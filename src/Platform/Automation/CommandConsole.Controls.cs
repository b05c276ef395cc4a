/*
 * Carries out the press, call and key commands. Press and Key queue input and then run one frame,
 * so the game has handled it before the reply is made. Call skips the input system: it invokes the
 * operation by reflection and runs no frame. Requests that cannot be met end in a ConsoleException
 * whose text says why.
 */
using System.Reflection;

namespace Tombel.Platform.Automation;

public sealed partial class CommandConsole
{
    // A tap goes through the input system like a player's, so a covered or switched-off control is refused.
    private ConsoleReply Press(string binding)
    {
        Required(binding, "press Component.Operation");
        Button? first = null;
        var anyLive = false;
        Button? blocked = null;
        Button? blocker = null;
        // Several buttons may share a binding. The search goes on past hidden, switched-off and
        // covered ones to the first that is topmost at its own centre, and remembers what it
        // passed to explain a failure.
        foreach (var c in runtime.Components)
        {
            if (c is not Button button || button.IsDestroyed || button.Binding != binding)
            {
                continue;
            }

            first ??= button;
            if (!button.IsLive)
            {
                continue;
            }

            anyLive = true;
            if (!button.TapEnabled)
            {
                continue;
            }

            var centre = HitTest.Centre(button);
            var top = HitTest.TopmostButton(runtime, centre);
            if (top == button)
            {
                if (!button.Ready)
                {
                    throw new ConsoleException($"'{button.GameObject.Name}' ({binding}) takes no tap yet: {button.Target!.GetType().Name} has not started");
                }

                runtime.Input.QueueTap(centre);
                return RunFrames(1);
            }

            // Only the first obstructed button is kept, together with what lies over it; a null
            // blocker means the hit test found no button at that point.
            if (blocked == null)
            {
                blocked = button;
                blocker = top;
            }
        }

        if (first == null)
        {
            throw new ConsoleException($"no control is bound to {binding}");
        }

        // Nothing was obstructed, so if any match was live, its tap area was off; otherwise all
        // matches were hidden.
        if (blocked == null)
        {
            throw new ConsoleException(anyLive
                ? $"the tap area of '{first.GameObject.Name}' ({binding}) is switched off"
                : $"'{first.GameObject.Name}' ({binding}) is hidden");
        }

        if (blocker == null)
        {
            throw new ConsoleException($"'{blocked.GameObject.Name}' ({binding}) has no tap area at its centre");
        }

        var what = blocker.Binding.Length > 0 ? $" ({blocker.Binding})" : "";
        throw new ConsoleException($"'{blocked.GameObject.Name}' ({binding}) is covered by '{blocker.GameObject.Name}'{what}");
    }

    private ConsoleReply Call(string target)
    {
        var dot = Required(target, "call Component.Operation").LastIndexOf('.');
        // The last dot splits the target, so "A.B.Go" gives type "A.B" and operation "Go". No dot
        // (-1), ".Go" (0) and "Go." are refused.
        if (dot <= 0 || dot == target.Length - 1)
        {
            throw new ConsoleException("usage: call Component.Operation");
        }

        var typeName = target[..dot];
        var operation = target[(dot + 1)..];
        var type = paths.FindType(typeName) ?? throw new ConsoleException($"unknown type '{typeName}'");
        var instance = paths.FindInstance(type);
        var method = instance != null ? OperationResolver.Find(instance.GetType(), operation) : null;
        // Static methods without parameters are the fallback, inherited ones included, so a type
        // with no live instance can still be called.
        method ??= type.GetMethod(operation, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy, Type.EmptyTypes);
        if (method == null)
        {
            throw new ConsoleException(instance == null && typeof(Component).IsAssignableFrom(type)
                ? $"no live {type.Name}"
                : $"{type.Name} has no operation '{operation}'");
        }

        try
        {
            method.Invoke(method.IsStatic ? null : instance, null);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Reflection wraps what the operation threw; the log gets the inner exception in full,
            // the reply only its message.
            runtime.Log.Error($"{type.Name}.{operation} failed: {e.InnerException}");
            throw new ConsoleException($"{type.Name}.{operation} failed: {e.InnerException.Message}");
        }

        return Ok("");
    }

    // Every key the game reads, by its name: back, left, right, start, ...
    private ConsoleReply Key(string name)
    {
        var names = string.Join("|", Enum.GetNames<GameKey>().Select(n => n.ToLowerInvariant()));
        Required(name, $"key {names}");
        // Enum.TryParse also accepts numbers, so "1" could pass as a key's value; the digit test
        // refuses it, and IsDefined refuses values that no key has.
        if (!Enum.TryParse<GameKey>(name, ignoreCase: true, out var key) || !Enum.IsDefined(key) || char.IsDigit(name[0]))
        {
            throw new ConsoleException($"unknown key '{name}' ({names.Replace("|", ", ", StringComparison.Ordinal)})");
        }

        runtime.Input.QueueKey(key);
        return RunFrames(1);
    }
}
