/*
 * Snapshots object graphs by reflection, compares a live graph with its snapshot and writes a
 * snapshot back into the live object. IsCopied is the common gate: Copy and Matches consult it
 * before they walk into a value through the field list from Fields. Each copy, restore or
 * comparison starts its own record of visited objects, so cycles end. The answers of IsCopied are
 * cached, so ForgetTypes must run after the owned set grows.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tombel.Platform;

/// <summary>
/// Deep copies and comparisons of start values. Arrays, the standard collections and the objects of the
/// captured assemblies are copied member by member (so a list keeps its comparer and an object its
/// initialised fields); texts, delegates, comparers and the objects of other libraries are kept by reference.
/// </summary>
internal sealed class StartValue(IReadOnlySet<Assembly> owned)
{
    /// <summary>
    /// MemberwiseClone is protected, so it is bound once as a delegate that takes the object as its
    /// argument. It runs no constructor, and a boxed struct comes back in a new box.
    /// </summary>
    private static readonly Func<object, object> Clone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    private static readonly string[] CollectionNamespaces = ["System.Collections", "System.Collections.Generic", "System.Collections.ObjectModel"];

    /// <summary>
    /// Field lists do not depend on the owned assemblies, so ForgetTypes leaves them cached.
    /// </summary>
    private readonly Dictionary<Type, FieldInfo[]> fieldsByType = [];
    private readonly Dictionary<Type, bool> copiedByType = [];

    /// <summary>Called when the set of owned assemblies grows, which changes what is copied.</summary>
    public void ForgetTypes() => copiedByType.Clear();

    /// <summary>Whether values of this type are copied rather than shared.</summary>
    public bool IsCopied(Type type)
    {
        if (copiedByType.TryGetValue(type, out var copied))
        {
            return copied;
        }

        // A provisional answer ends the recursion if the type is met again while its own fields
        // are examined.
        copiedByType[type] = false;
        // A struct is copied when a reference lies somewhere in its fields: one of two ints is
        // not, one of an int and a string is.
        copied = type.IsArray
            || (type.IsValueType ? !type.IsPrimitive && !type.IsEnum && Fields(type).Any(f => !f.FieldType.IsValueType || IsCopied(f.FieldType)) : IsCopiedClass(type));
        copiedByType[type] = copied;
        return copied;
    }

    public object? Copy(object? value) => Copy(value, new Dictionary<object, object>(ReferenceEqualityComparer.Instance));

    /// <summary>Whether <paramref name="live"/> holds the same as <paramref name="start"/>, member by member.</summary>
    public bool Matches(object? live, object? start) => Matches(live, start, new HashSet<(object, object)>(PairComparer.Instance));

    /// <summary>Puts a copy of <paramref name="start"/>'s contents into <paramref name="live"/>, which keeps its identity.</summary>
    public void RestoreInto(object live, object start)
    {
        // Seeding the record with start and live makes references back to start inside the graph
        // point to live, not to a second copy.
        var seen = new Dictionary<object, object>(ReferenceEqualityComparer.Instance) { [start] = live };
        if (live is Array array)
        {
            var from = (Array)start;
            for (var i = 0; i < array.Length; i++)
            {
                array.SetValue(Copy(from.GetValue(i), seen), i);
            }

            return;
        }

        foreach (var field in Fields(live.GetType()))
        {
            field.SetValue(live, Copy(field.GetValue(start), seen));
        }
    }

    private bool IsCopiedClass(Type type)
    {
        // These tests come before the assembly test, so a delegate or comparer type declared in an
        // owned assembly is still shared.
        if (type == typeof(string) || typeof(Delegate).IsAssignableFrom(type) || IsComparer(type))
        {
            return false;
        }

        return owned.Contains(type.Assembly)
            || (type.Assembly == typeof(object).Assembly && CollectionNamespaces.Contains(type.Namespace))
            || (type.IsGenericType && type.FullName?.StartsWith("System.Tuple`", StringComparison.Ordinal) == true);
    }

    // Comparers are shared, so a set or dictionary keeps the very comparer it was made with.
    private static bool IsComparer(Type type) =>
        !typeof(IEnumerable).IsAssignableFrom(type)
        && (typeof(IEqualityComparer).IsAssignableFrom(type) || typeof(IComparer).IsAssignableFrom(type)
            || type.GetInterfaces().Any(i => i.IsGenericType && (i.GetGenericTypeDefinition() == typeof(IEqualityComparer<>) || i.GetGenericTypeDefinition() == typeof(IComparer<>))));

    private object? Copy(object? value, Dictionary<object, object> seen)
    {
        // The runtime type decides, not the type of the field that held the value.
        if (value == null || !IsCopied(value.GetType()))
        {
            return value;
        }

        // Two fields that hold the same list in the source hold the same new list in the copy.
        if (seen.TryGetValue(value, out var done))
        {
            return done;
        }

        if (value is Array array)
        {
            if (array.Rank != 1)
            {
                throw new NotSupportedException($"an array of rank {array.Rank} cannot be copied");
            }

            var arrayCopy = (Array)array.Clone();
            seen[value] = arrayCopy;
            var element = array.GetType().GetElementType()!;
            // The shallow clone already finishes an int[]; only elements that are or contain
            // references need a walk.
            if (!element.IsValueType || IsCopied(element))
            {
                for (var i = 0; i < array.Length; i++)
                {
                    arrayCopy.SetValue(Copy(array.GetValue(i), seen), i);
                }
            }

            return arrayCopy;
        }

        var copy = Clone(value);
        // Recorded before its fields are walked, so an object that refers to itself gets this copy
        // instead of endless recursion.
        seen[value] = copy;
        foreach (var field in Fields(value.GetType()))
        {
            if (!field.FieldType.IsValueType || IsCopied(field.FieldType))
            {
                field.SetValue(copy, Copy(field.GetValue(value), seen));
            }
        }

        return copy;
    }

    private bool Matches(object? live, object? start, HashSet<(object, object)> seen)
    {
        if (ReferenceEquals(live, start))
        {
            return true;
        }

        if (live == null || start == null || live.GetType() != start.GetType())
        {
            return false;
        }

        var type = live.GetType();
        if (!IsCopied(type))
        {
            // Shared reference types other than string match only by identity, which was tested
            // above.
            return type.IsValueType || type == typeof(string) ? live.Equals(start) : false;
        }

        // A pair seen before is either still being compared further up or was found equal, because
        // the first mismatch ends the whole comparison.
        if (!seen.Add((live, start)))
        {
            return true;
        }

        if (live is Array array)
        {
            var other = (Array)start;
            if (array.Length != other.Length)
            {
                return false;
            }

            for (var i = 0; i < array.Length; i++)
            {
                if (!Matches(array.GetValue(i), other.GetValue(i), seen))
                {
                    return false;
                }
            }

            return true;
        }

        foreach (var field in Fields(type))
        {
            if (!Matches(field.GetValue(live), field.GetValue(start), seen))
            {
                return false;
            }
        }

        return true;
    }

    private FieldInfo[] Fields(Type type)
    {
        if (fieldsByType.TryGetValue(type, out var fields))
        {
            return fields;
        }

        var all = new List<FieldInfo>();
        // Reflection does not return a base class's private fields, so each level is asked for its
        // own; DeclaredOnly keeps inherited ones from appearing twice.
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            all.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }

        fieldsByType[type] = fields = [.. all];
        return fields;
    }

    /// <summary>
    /// Compares pairs by identity, since a type's own Equals could take two distinct objects for
    /// one already visited.
    /// </summary>
    private sealed class PairComparer : IEqualityComparer<(object, object)>
    {
        public static readonly PairComparer Instance = new();

        public bool Equals((object, object) x, (object, object) y) => ReferenceEquals(x.Item1, y.Item1) && ReferenceEquals(x.Item2, y.Item2);

        public int GetHashCode((object, object) pair) => HashCode.Combine(RuntimeHelpers.GetHashCode(pair.Item1), RuntimeHelpers.GetHashCode(pair.Item2));
    }
}
