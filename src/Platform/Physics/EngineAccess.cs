/*
 * Opens non-public state and methods of the physics engine to the platform's own code. Single
 * fields and methods are bound by name through accessor stubs, which the runtime resolves when
 * they are called. Work a stub cannot express, building the engine's internal step struct or
 * copying a whole body, goes through IL emitted once by the static initializers and kept in
 * delegates. Resetting a kept body takes both routes: ClearFixtures empties its fixture list, and
 * MakeNew then overwrites its other fields from the shared NewBody.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using EngineSweep = nkast.Aether.Physics2D.Common.Sweep;

namespace Tombel.Platform;

/// <summary>
/// The engine's own members that <see cref="PhysicsWorld"/>'s sweep against tunnelling works with: the same
/// state and the same steps the engine's sweep uses, reached without reflection at call time (the engine
/// version is pinned, and a member that went missing fails loudly the first time it is reached).
/// </summary>
internal static class EngineAccess
{
    /// <summary>Solves a body pair's impact in the island: the sub-step's length and its inverse, the iterations, both bodies' island places.</summary>
    public delegate void SolveIslandImpact(Island island, float dt, float invDt, int positionIterations, int velocityIterations, int indexA, int indexB);

    /// <summary>The island's impact solver takes the engine's internal step struct, which only emitted code can build.</summary>
    public static readonly SolveIslandImpact SolveImpact = CreateSolveImpact();

    // What a new body holds, copied field by field over a kept one (its own fixture list apart).
    private static readonly Body NewBody = new();
    /// <summary>
    /// The copy is shallow: a reference field ends up pointing at the same object NewBody's does.
    /// NewBody must therefore stay as constructed, since each reset takes whatever it holds at that
    /// moment.
    /// </summary>
    private static readonly Action<Body, Body> CopyBody = CreateCopyBody();

    /// <summary>Gives a body out of the world the state of a new one, keeping its own (empty) fixture list.</summary>
    public static void MakeNew(Body body) => CopyBody(body, NewBody);

    /// <summary>Empties the fixture list of a body out of the world, if every fixture on it has left it; false otherwise.</summary>
    public static bool ClearFixtures(Body body)
    {
        // This is the collection's own inner list, not a copy, so clearing it below empties the
        // body's collection itself.
        var list = FixturesOf(body.FixtureList);
        foreach (var fixture in list)
        {
            if (fixture.Body != null)
            {
                // The check runs over the whole list before anything is removed, so a false result
                // leaves the list as it was.
                return false;
            }
        }

        if (list.Count > 0)
        {
            list.Clear();
            // Clearing the inner list directly goes round the collection's own methods, so its
            // change stamp has to be moved by hand. The accessor returns a ref, which lets ++
            // write to the field.
            FixtureStamp(body.FixtureList)++;
        }

        return true;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_list")]
    private static extern ref List<Fixture> FixturesOf(FixtureCollection fixtures);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_generationStamp")]
    private static extern ref int FixtureStamp(FixtureCollection fixtures);

    /// <summary>
    /// Passing null marks the fixture as off its body, the state ClearFixtures looks for.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_Body")]
    public static extern void SetBody(Fixture fixture, Body? body);

    /// <summary>
    /// A write through this ref, or the two below, lands straight in the field and runs no property
    /// setter.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_collisionCategories")]
    public static extern ref Category CategoriesOf(Fixture fixture);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_collidesWith")]
    public static extern ref Category CollidesWithOf(Fixture fixture);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_collisionGroup")]
    public static extern ref short GroupOf(Fixture fixture);

    /// <summary>
    /// Use the result as a ref to change the body's sweep in place; assigning it to a plain local
    /// gives a separate copy of the struct.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_sweep")]
    public static extern ref EngineSweep SweepOf(Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_island")]
    public static extern ref bool InIsland(Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Advance")]
    public static extern void Advance(Body body, float alpha);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "SynchronizeTransform")]
    public static extern void SynchronizeTransform(Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "SynchronizeFixtures")]
    public static extern void SynchronizeFixtures(Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_toi")]
    public static extern ref float ImpactTime(Contact contact);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_toiCount")]
    public static extern ref int ImpactCount(Contact contact);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "get_TOIFlag")]
    public static extern bool HasImpactTime(Contact contact);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_TOIFlag")]
    public static extern void SetHasImpactTime(Contact contact, bool value);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "get_IslandFlag")]
    public static extern bool ContactInIsland(Contact contact);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_IslandFlag")]
    public static extern void SetContactInIsland(Contact contact, bool value);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Update")]
    public static extern void UpdateContact(Contact contact, ContactManager manager);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "FindNewContacts")]
    public static extern void FindNewContacts(ContactManager manager);

    /// <summary>
    /// The proxy is a struct, so the accessor must take it by ref. The declared return type has to
    /// match the field's type exactly, or the binding fails.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Vertices")]
    public static extern ref AVector2[] ProxyCorners(ref DistanceProxy proxy);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Radius")]
    public static extern ref float ProxyRadius(ref DistanceProxy proxy);

    private static SolveIslandImpact CreateSolveImpact()
    {
        var assembly = typeof(World).Assembly;
        var stepType = assembly.GetType("nkast.Aether.Physics2D.Dynamics.TimeStep", throwOnError: true)!;
        var solve = typeof(Island).GetMethod("SolveTOI", BindingFlags.Instance | BindingFlags.NonPublic, [stepType.MakeByRefType(), typeof(int), typeof(int)])
            ?? throw new MissingMethodException(typeof(Island).FullName, "SolveTOI");
        // Tied to the engine's module with visibility checks skipped, so the emitted code may
        // touch the internal struct and call the non-public method.
        var method = new DynamicMethod("SolveIslandImpact", null, [typeof(Island), typeof(float), typeof(float), typeof(int), typeof(int), typeof(int), typeof(int)], typeof(Island).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var step = il.DeclareLocal(stepType);
        il.Emit(OpCodes.Ldloca, step);
        // Zeroes the whole struct first, so a field not stored below holds zero.
        il.Emit(OpCodes.Initobj, stepType);
        Store(il, step, stepType, "dt", OpCodes.Ldarg_1);
        Store(il, step, stepType, "inv_dt", OpCodes.Ldarg_2);
        Store(il, step, stepType, "positionIterations", OpCodes.Ldarg_3);
        il.Emit(OpCodes.Ldloca, step);
        // Arguments count from 0 (the island), so 4 is velocityIterations, and 5 and 6 are the two
        // indices. The cast to byte matters: this opcode takes a one-byte operand, and an int
        // would emit four bytes and garble the instructions after it.
        il.Emit(OpCodes.Ldarg_S, (byte)4);
        il.Emit(OpCodes.Stfld, Field(stepType, "velocityIterations"));
        il.Emit(OpCodes.Ldloca, step);
        il.Emit(OpCodes.Ldc_R4, 1f);
        il.Emit(OpCodes.Stfld, Field(stepType, "dtRatio"));
        // The call needs its stack in this order: the island, the address of the step (the
        // parameter is by ref), indexA, indexB.
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldloca, step);
        il.Emit(OpCodes.Ldarg_S, (byte)5);
        il.Emit(OpCodes.Ldarg_S, (byte)6);
        il.Emit(OpCodes.Callvirt, solve);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<SolveIslandImpact>();
    }

    private static Action<Body, Body> CreateCopyBody()
    {
        var method = new DynamicMethod("CopyBody", null, [typeof(Body), typeof(Body)], typeof(Body).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        // Climbs the base types one at a time because GetFields does not return a base class's
        // private fields.
        for (var type = typeof(Body); type != null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Copying this field would leave each reset body sharing NewBody's fixture
                // collection.
                if (field.Name == nameof(Body.FixtureList))
                {
                    continue;
                }

                // Argument 0 is the body written to and argument 1 the one read. Swapping them
                // would overwrite NewBody.
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Stfld, field);
            }
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Body, Body>>();
    }

    /// <summary>
    /// Fits only load opcodes without an operand, which is why velocityIterations, argument 4, is
    /// stored by hand above.
    /// </summary>
    private static void Store(ILGenerator il, LocalBuilder step, Type stepType, string field, OpCode load)
    {
        il.Emit(OpCodes.Ldloca, step);
        il.Emit(load);
        il.Emit(OpCodes.Stfld, Field(stepType, field));
    }

    /// <summary>
    /// Throws while the delegate is being built, so a missing field is named there instead of a
    /// null reaching Emit. Coming from a static initializer, it surfaces wrapped in a
    /// TypeInitializationException.
    /// </summary>
    private static FieldInfo Field(Type type, string name) =>
        type.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic) ?? throw new MissingFieldException(type.FullName, name);
}
