using System.Runtime.InteropServices;

namespace Tombel.Desktop.Window;

/// <summary>The SDL library the framework runs on, for the few calls the framework does not wrap.</summary>
internal static class SdlLibrary
{
    private static readonly Lazy<IntPtr> Handle = new(Load);

    public static string Name => OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";

    /// <summary>A function of the library as a delegate, or null where the library or the function is missing.</summary>
    public static T? Function<T>(string export)
        where T : Delegate =>
        Handle.Value != IntPtr.Zero && NativeLibrary.TryGetExport(Handle.Value, export, out var address) ? Marshal.GetDelegateForFunctionPointer<T>(address) : null;

    private static IntPtr Load() =>
        NativeLibrary.TryLoad(Name, typeof(Microsoft.Xna.Framework.Game).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out var library)
        || NativeLibrary.TryLoad(Name, out library)
            ? library
            : IntPtr.Zero;
}
