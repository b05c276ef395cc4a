using System.Runtime.InteropServices;

namespace Tombel.Desktop.Audio;

/// <summary>
/// Keeps the audio libraries from writing to the console. Without a sound card OpenAL Soft reports each
/// backend it tried, and ALSA (which it tries on Linux) prints its own lines beside them; the game already
/// says in one line of its log that it runs silently. A player's own ALSOFT_LOGLEVEL is kept.
/// </summary>
internal static class AudioLibraryQuiet
{
    private const string LogLevel = "ALSOFT_LOGLEVEL";

    // Kept for the life of the process: ALSA calls it whenever it has something to say.
    private static AlsaErrorHandler? silent;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AlsaErrorHandler(IntPtr file, int line, IntPtr function, int error, IntPtr format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetErrorHandler(AlsaErrorHandler? handler);

    /// <summary>Call before the audio library loads: OpenAL reads its log level once, when it starts.</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        if (Environment.GetEnvironmentVariable(LogLevel) == null)
        {
            // The library reads the C library's environment, which Environment.SetEnvironmentVariable does not change.
            try
            {
                _ = setenv(LogLevel, "0", 0);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
            }
        }

        // ALSA's messages go through one handler for the whole process; the format's further arguments are left unread.
        if (silent == null && NativeLibrary.TryLoad("libasound.so.2", out var alsa) && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set))
        {
            silent = static (_, _, _, _, _) => { };
            _ = Marshal.GetDelegateForFunctionPointer<SetErrorHandler>(set)(silent);
        }
    }

    [DllImport("libc", ExactSpelling = true)]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
