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

    /// <summary>Installs and boots the game on <paramref name="runtime"/> and steps it until its tables are in.</summary>
    public static void BootGame(Runtime runtime)
    {
        Tombel.Game.TombelGame.Install(runtime);
        Tombel.Game.TombelGame.Boot(runtime);
        for (var i = 0; i < 600 && !Tombel.Game.ContentTables.AllFinished; i++)
        {
            runtime.Frame(1f / 60f);
        }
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
