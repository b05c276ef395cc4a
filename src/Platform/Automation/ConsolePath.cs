/*
 * Turns path text into a slot that can be read or written. Resolve splits the text with Parse,
 * finds the type named by the first step, lets Root choose the starting slot, and applies the
 * remaining steps from left to right. Each of those steps reads the value before it, so a null on
 * the way stops the command with a ConsoleException. FindType and FindInstance also serve the call
 * command.
 */
namespace Tombel.Platform.Automation;

/// <summary>
/// Resolves a path such as <c>GM.coin</c> or <c>GamePlayMgr.BoxObjList[0].BoxMgr.boxCheckIn</c>: a type
/// name, then its static member or its live instance's member, then <c>.member</c> and <c>[index]</c> steps.
/// </summary>
internal sealed partial class ConsolePath(Runtime runtime, ConsoleTypeIndex types)
{
    public PathSlot Resolve(string path)
    {
        var steps = Parse(path);
        // Parse puts a name first or throws, so this Name is not null.
        var typeName = steps[0].Name!;
        var type = types.Find(typeName) ?? throw new ConsoleException($"unknown type '{typeName}'");
        var slot = Root(type, steps, out var next);
        for (var i = next; i < steps.Count; i++)
        {
            slot = steps[i].Name is string member ? Member(slot, member) : Index(slot, steps[i].Index);
        }

        return slot;
    }

    /// <summary>The first live instance of <paramref name="type"/> in creation order, else the first not destroyed.</summary>
    public Component? FindInstance(Type type)
    {
        Component? fallback = null;
        foreach (var c in runtime.Components)
        {
            if (c.IsDestroyed || !type.IsInstanceOfType(c))
            {
                continue;
            }

            if (c.IsLive)
            {
                return c;
            }

            fallback ??= c;
        }

        return fallback;
    }

    public Type? FindType(string name) => types.Find(name);

    private PathSlot Root(Type type, List<Step> steps, out int next)
    {
        // Statics come first, so GM.coin needs no live instance. The type and the member use up
        // two steps, hence next = 2; otherwise the root is the instance and step 1 is still to be
        // applied.
        if (steps.Count > 1 && steps[1].Name is string first && FindMember(type, first, isStatic: true) is { } member)
        {
            next = 2;
            return MemberSlot($"{type.Name}.{member.Name}", member, null, null);
        }

        next = 1;
        var instance = FindInstance(type);
        if (instance == null)
        {
            throw new ConsoleException(steps.Count > 1 && steps[1].Name is string name && !typeof(Component).IsAssignableFrom(type)
                ? $"{type.Name} has no static member '{name}'"
                : $"no live {type.Name}");
        }

        return new PathSlot(type.Name, type, () => instance, null);
    }

    /// <summary>
    /// "GM.list[3]" becomes (GM, 0), (list, 0), (null, 3).
    /// </summary>
    private static List<Step> Parse(string path)
    {
        var steps = new List<Step>();
        var i = 0;
        steps.Add(new Step(ReadName(path, ref i), 0));
        while (i < path.Length)
        {
            var ch = path[i++];
            if (ch == '.')
            {
                steps.Add(new Step(ReadName(path, ref i), 0));
            }
            else if (ch == '[')
            {
                var close = path.IndexOf(']', i);
                // A sign is allowed so that [-1] parses and Index can answer with the list's size;
                // [], [x] and a missing bracket are refused here.
                if (close < 0 || !int.TryParse(path.AsSpan(i, close - i), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var index))
                {
                    throw new ConsoleException($"bad index in '{path}'");
                }

                steps.Add(new Step(null, index));
                i = close + 1;
            }
            else
            {
                throw new ConsoleException($"bad path '{path}' at '{ch}'");
            }
        }

        return steps;
    }

    /// <summary>
    /// Moves i to the first character that cannot be in a name, where Parse goes on; "GM." and
    /// "GM..coin" fail because nothing was read.
    /// </summary>
    private static string ReadName(string path, ref int i)
    {
        var start = i;
        while (i < path.Length && (char.IsLetterOrDigit(path[i]) || path[i] == '_'))
        {
            i++;
        }

        return i > start ? path[start..i] : throw new ConsoleException($"bad path '{path}': a name is missing");
    }

    /// <summary>
    /// A null Name marks an index step; when there is a name, Index is 0 and unused.
    /// </summary>
    private readonly record struct Step(string? Name, int Index);
}
