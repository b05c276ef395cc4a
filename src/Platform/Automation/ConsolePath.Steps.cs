/*
 * Takes one step of a console path, from the slot reached so far to the slot of a member or a list
 * element. Member and Index read the container's current value at once, then return a new PathSlot
 * whose getter and setter run later, when the command uses them. Names are looked up by reflection
 * through FindMember and, for game objects and components, by ObjectStep. A change inside a struct
 * is passed back through the slot the struct came from, so such slots form a chain.
 */
using System.Collections;
using System.Reflection;

namespace Tombel.Platform.Automation;

internal sealed partial class ConsolePath
{
    /// <summary>
    /// DeclaredOnly because FindMember climbs the base types itself; that way it also sees their
    /// private members, which a lookup on the derived type leaves out.
    /// </summary>
    private const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private PathSlot Member(PathSlot container, string name)
    {
        var path = $"{container.Path}.{name}";
        var target = container.Get() ?? throw new ConsoleException($"{container.Path} is null");
        if (target is GameObject obj)
        {
            // For a game object the built-in names and its components are tried before its
            // reflected members; for a component, below, the order is the reverse.
            return ObjectStep(obj, name, path) ?? Reflected(container, target, name, path)
                ?? throw new ConsoleException($"'{obj.Name}' has no component or member '{name}'");
        }

        var found = Reflected(container, target, name, path);
        if (found != null)
        {
            return found;
        }

        // A component also answers for its object: its siblings, name, tag, active, x and y.
        if (target is Component c && ObjectStep(c.GameObject, name, path) is { } own)
        {
            return own;
        }

        // Arrays need this: their Count is an explicit ICollection member, so reflection finds
        // Length but nothing called Count.
        if (target is ICollection collection && name.Equals("Count", StringComparison.OrdinalIgnoreCase))
        {
            return new PathSlot(path, typeof(int), () => collection.Count, null);
        }

        throw new ConsoleException($"{target.GetType().Name} has no member '{name}'");
    }

    private PathSlot? Reflected(PathSlot container, object target, string name, string path)
    {
        var type = target.GetType();
        if (FindMember(type, name, isStatic: false) is { } member)
        {
            // A struct is held as a boxed copy: write it back so setting its member sticks.
            return MemberSlot(path, member, target, type.IsValueType ? container : null);
        }

        return FindMember(type, name, isStatic: true) is { } shared ? MemberSlot(path, shared, null, null) : null;
    }

    /// <summary>
    /// The built-in names match in lower case only; anything else is taken as a component type.
    /// Null means no match and lets Member go on looking. The setters unbox directly, so the value
    /// must already have the slot's type: a boxed int given to x would throw.
    /// </summary>
    private PathSlot? ObjectStep(GameObject obj, string name, string path) => name switch
    {
        "name" => new PathSlot(path, typeof(string), () => obj.Name, v => obj.Name = (string?)v ?? ""),
        "tag" => new PathSlot(path, typeof(string), () => obj.Tag, v => obj.Tag = (string?)v ?? ""),
        "active" => new PathSlot(path, typeof(bool), () => obj.ActiveSelf, v => obj.SetActive((bool)v!)),
        "x" => new PathSlot(path, typeof(float), () => obj.LocalPosition.X, v => obj.LocalPosition = obj.LocalPosition with { X = (float)v! }),
        "y" => new PathSlot(path, typeof(float), () => obj.LocalPosition.Y, v => obj.LocalPosition = obj.LocalPosition with { Y = (float)v! }),
        _ => ComponentOf(obj, name) is { } c ? new PathSlot(path, c.GetType(), () => c, null) : null,
    };

    private static Component? ComponentOf(GameObject obj, string typeName)
    {
        // Two passes, so an exact match on a later component beats a match that ignores case on an
        // earlier one. Base class names count too, up to but not including Component.
        foreach (var comparison in (ReadOnlySpan<StringComparison>)[StringComparison.Ordinal, StringComparison.OrdinalIgnoreCase])
        {
            foreach (var c in obj.Components)
            {
                for (var t = c.GetType(); !c.IsDestroyed && t != null && t != typeof(Component); t = t.BaseType)
                {
                    if (t.Name.Equals(typeName, comparison))
                    {
                        return c;
                    }
                }
            }
        }

        return null;
    }

    private static PathSlot Index(PathSlot container, int index)
    {
        var path = $"{container.Path}[{index}]";
        var target = container.Get() ?? throw new ConsoleException($"{container.Path} is null");
        if (target is not IList list)
        {
            throw new ConsoleException($"{container.Path} is a {target.GetType().Name}, not a list");
        }

        if (index < 0 || index >= list.Count)
        {
            throw new ConsoleException($"index {index} out of range: {container.Path} has {list.Count}");
        }

        // The getter and setter index the list again when they run, after the range check above; a
        // read-only list gets no setter.
        return new PathSlot(path, ElementType(list.GetType()), () => list[index], list.IsReadOnly ? null : v => list[index] = v);
    }

    /// <summary>
    /// An int array gives int directly, a List of int gives it through its generic IList interface,
    /// and a list without that interface falls back to object.
    /// </summary>
    private static Type ElementType(Type listType) =>
        listType.GetElementType()
        ?? listType.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IList<>))?.GetGenericArguments()[0]
        ?? typeof(object);

    /// <summary>A field or property of this type or its bases: exact name first, then ignoring case.</summary>
    private static MemberInfo? FindMember(Type type, string name, bool isStatic)
    {
        var flags = Any | (isStatic ? BindingFlags.Static : BindingFlags.Instance);
        // The exact pass covers the whole hierarchy before case is ignored. Within a pass the most
        // derived type wins, and its fields come before its properties.
        foreach (var comparison in (ReadOnlySpan<StringComparison>)[StringComparison.Ordinal, StringComparison.OrdinalIgnoreCase])
        {
            for (var t = type; t != null; t = t.BaseType)
            {
                foreach (var field in t.GetFields(flags))
                {
                    if (field.Name.Equals(name, comparison))
                    {
                        return field;
                    }
                }

                foreach (var property in t.GetProperties(flags))
                {
                    // An indexer is passed over, as it needs an argument that a name step cannot
                    // give.
                    if (property.Name.Equals(name, comparison) && property.GetIndexParameters().Length == 0)
                    {
                        return property;
                    }
                }
            }
        }

        return null;
    }

    private static PathSlot MemberSlot(string path, MemberInfo member, object? target, PathSlot? boxOwner)
    {
        if (member is FieldInfo field)
        {
            var writable = !field.IsLiteral && !field.IsInitOnly;
            return new PathSlot(path, field.FieldType, () => field.GetValue(target), writable ? v => WriteBack(() => field.SetValue(target, v), target, boxOwner) : null);
        }

        var property = (PropertyInfo)member;
        // Non-public accessors count, so a property with a private setter can be set from the
        // console.
        var getter = property.GetGetMethod(nonPublic: true);
        var setter = property.GetSetMethod(nonPublic: true);
        return new PathSlot(
            path,
            property.PropertyType,
            () => getter == null ? throw new ConsoleException($"{path} cannot be read") : Invoke(path, getter, target, null),
            setter == null ? null : v => WriteBack(() => Invoke(path, setter, target, [v]), target, boxOwner));
    }

    /// <summary>
    /// The order matters: the write changes the boxed copy in target, then the owner stores that
    /// copy. Setting Width to 5 in a struct field size changes the box, then puts the box into
    /// size; an owner inside another struct does the same in turn.
    /// </summary>
    private static void WriteBack(Action write, object? target, PathSlot? boxOwner)
    {
        write();
        boxOwner?.Set(target);
    }

    private static object? Invoke(string path, MethodInfo method, object? target, object?[]? args)
    {
        try
        {
            return method.Invoke(target, args);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Unwrapping the reflection exception puts the accessor's own message in the answer.
            throw new ConsoleException($"{path} failed: {e.InnerException.Message}");
        }
    }
}
