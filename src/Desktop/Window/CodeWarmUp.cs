using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tombel.Platform;

namespace Tombel.Desktop.Window;

/// <summary>
/// Compiles the game's, the runtime's and the physics engine's code on a low-priority thread once loading is
/// done, so the first run does not compile what it runs for the first time inside its frames (a few
/// milliseconds here and there, which made the first run's worst frames worse than the later runs').
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static void Start(LogBook log, params Assembly[] assemblies)
    {
        var thread = new Thread(() => Run(log, assemblies)) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "code warm-up" };
        thread.Start();
    }

    private static void Run(LogBook log, Assembly[] assemblies)
    {
        var started = Stopwatch.GetTimestamp();
        var methods = 0;
        foreach (var assembly in assemblies)
        {
            foreach (var type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0
                        || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
                    {
                        continue;
                    }

                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        methods++;
                    }
                    catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException or InvalidProgramException)
                    {
                        // What cannot be compiled ahead is compiled when it first runs, as before.
                    }
                }
            }
        }

        log.Info($"Code warmed up: {methods} methods in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms.");
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
