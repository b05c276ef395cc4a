using System.Reflection;

namespace Tombel.Platform;

/// <summary>
/// The process-wide fields of the game (GM.coin, the request flags, the run's object lists) put back to
/// their start values, so each test begins as a fresh process would. Start values are read once per
/// assembly, as early as possible (the tests do it when their assembly loads, before anything has run).
/// <list type="bullet">
/// <item>A field is set back to a fresh copy of its start value; a readonly field keeps its object, whose
/// contents are put back in place (a readonly list is emptied or refilled, an array rewritten).</item>
/// <item>Values that still match their start are left untouched, so constant tables keep their identity.</item>
/// <item>Statics of generic types are captured for each closed type the assembly's signatures name.</item>
/// <item>Caches marked <see cref="ProcessCacheAttribute"/> are left alone; objects of other libraries in
/// readonly fields (locks, lazies, settings) are services and stay as they are.</item>
/// </list>
/// What cannot be put back exactly fails at capture, naming the field.
/// </summary>
[ProcessCache]
public static class ProcessState
{
    private static readonly object Gate = new();
    private static readonly List<Slot> Snapshot = [];
    private static readonly HashSet<Assembly> Captured = [];
    private static readonly HashSet<Assembly> Owned = [];
    private static readonly HashSet<Type> CapturedTypes = [];
    private static readonly StartValue Values = new(Owned);

    /// <summary>Reads the start values of every mutable static field of these assemblies (once per assembly).</summary>
    public static void Capture(params Assembly[] assemblies)
    {
        lock (Gate)
        {
            var fresh = assemblies.Where(Captured.Add).ToList();
            foreach (var assembly in fresh)
            {
                Own(assembly);
            }

            foreach (var assembly in fresh)
            {
                CaptureTypes(assembly, assembly.GetTypes());
            }
        }
    }

    /// <summary>
    /// Reads the start values of these types of <paramref name="assembly"/>, whose objects are then copied
    /// member by member, with the closed generic types their signatures name.
    /// </summary>
    internal static void CaptureTypes(Assembly assembly, Type[] types)
    {
        lock (Gate)
        {
            Own(assembly);
            foreach (var type in types)
            {
                if (!type.IsGenericTypeDefinition)
                {
                    CaptureType(type);
                }
            }

            foreach (var closed in ClosedGenericTypes(assembly, types))
            {
                CaptureType(closed);
            }

            RefuseUncapturedGenerics(types);
        }
    }

    /// <summary>Reads the start values of one type's mutable static fields (a closed type, if generic).</summary>
    public static void CaptureType(Type type)
    {
        lock (Gate)
        {
            if (type.ContainsGenericParameters || !CapturedTypes.Add(type) || type.IsDefined(typeof(ProcessCacheAttribute), false))
            {
                return;
            }

            foreach (var field in StaticFields(type))
            {
                CaptureField(field);
            }
        }
    }

    /// <summary>Puts every captured field back to its start value.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            foreach (var slot in Snapshot)
            {
                var live = slot.Field.GetValue(null);
                if (Values.Matches(live, slot.Start))
                {
                    continue;
                }

                if (slot.Field.IsInitOnly)
                {
                    Values.RestoreInto(live!, slot.Start!);
                }
                else
                {
                    slot.Field.SetValue(null, Values.Copy(slot.Start));
                }
            }
        }
    }

    private static void Own(Assembly assembly)
    {
        if (Owned.Add(assembly))
        {
            Values.ForgetTypes();
        }
    }

    private static void CaptureField(FieldInfo field)
    {
        var name = $"{field.DeclaringType}.{field.Name}";
        object? value;
        try
        {
            value = field.GetValue(null);
        }
        catch (Exception e)
        {
            throw new InvalidOperationException($"{name}: its start value cannot be read ({e.InnerException?.Message ?? e.Message})", e);
        }

        if (field.IsInitOnly)
        {
            if (value == null || !Values.IsCopied(value.GetType()))
            {
                return;
            }

            if (value.GetType().IsValueType)
            {
                throw new InvalidOperationException($"{name}: a readonly value that holds changeable objects cannot be put back in place; make the field writable or mark it [ProcessCache]");
            }
        }

        try
        {
            Snapshot.Add(new Slot(field, Values.Copy(value)));
        }
        catch (Exception e) when (e is NotSupportedException or MemberAccessException or ArgumentException)
        {
            throw new InvalidOperationException($"{name}: its start value cannot be copied ({e.Message})", e);
        }
    }

    private static IEnumerable<FieldInfo> StaticFields(Type type) =>
        type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsLiteral && !f.IsDefined(typeof(ProcessCacheAttribute), false)
                // Compiler-made fields are skipped, but not the backing fields of static auto-properties.
                && (!f.Name.Contains('<', StringComparison.Ordinal) || f.Name.EndsWith("k__BackingField", StringComparison.Ordinal)));

    // The closed generic types of this assembly's own definitions that its types name in their signatures.
    private static HashSet<Type> ClosedGenericTypes(Assembly assembly, Type[] types)
    {
        var found = new HashSet<Type>();
        void Note(Type? t)
        {
            if (t == null)
            {
                return;
            }

            if (t.HasElementType)
            {
                Note(t.GetElementType());
                return;
            }

            if (!t.IsGenericType || t.ContainsGenericParameters)
            {
                return;
            }

            if (t.GetGenericTypeDefinition().Assembly == assembly)
            {
                found.Add(t);
            }

            foreach (var argument in t.GetGenericArguments())
            {
                Note(argument);
            }
        }

        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in types)
        {
            Note(type.BaseType);
            foreach (var i in type.GetInterfaces())
            {
                Note(i);
            }

            foreach (var f in type.GetFields(all))
            {
                Note(f.FieldType);
            }

            foreach (var p in type.GetProperties(all))
            {
                Note(p.PropertyType);
            }

            foreach (var m in type.GetMethods(all))
            {
                Note(m.ReturnType);
                foreach (var parameter in m.GetParameters())
                {
                    Note(parameter.ParameterType);
                }
            }
        }

        return found;
    }

    private static void RefuseUncapturedGenerics(Type[] types)
    {
        foreach (var definition in types.Where(t => t.IsGenericTypeDefinition && !t.IsDefined(typeof(ProcessCacheAttribute), false)))
        {
            var field = StaticFields(definition).FirstOrDefault(f => !f.IsInitOnly);
            if (field != null && !CapturedTypes.Any(t => t.IsGenericType && t.GetGenericTypeDefinition() == definition))
            {
                throw new InvalidOperationException($"{definition}.{field.Name}: no closed {definition.Name} appears in a signature, so its start value is unknown; capture it with ProcessState.CaptureType");
            }
        }
    }

    private sealed record Slot(FieldInfo Field, object? Start);
}
