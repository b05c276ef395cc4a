/*
 * Builds a Runtime with the given seed on a fresh GUID-named temp folder, so runs share no saved
 * data, and tears it down; each Create needs a matching Dispose.
 */
using Tombel.Platform;

namespace Tombel.Bench;

/// <summary>A runtime of a benchmark's own, on a private data folder that is removed again afterwards.</summary>
internal static class BenchRuntime
{
    public static Runtime Create(int seed, string? deviceLanguage = null)
    {
        var options = new RuntimeOptions
        {
            DataDir = Path.Combine(Path.GetTempPath(), "tombel-bench-" + Guid.NewGuid().ToString("N")),
            Seed = seed,
            EchoLog = false,
        };
        if (deviceLanguage != null)
        {
            options.DeviceLanguage = deviceLanguage;
        }

        return new Runtime(options);
    }

    public static void Dispose(Runtime runtime)
    {
        // The runtime closes before its folder goes; a delete that fails with an IOException only
        // leaves the folder behind.
        runtime.Dispose();
        try
        {
            Directory.Delete(runtime.Options.DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
