using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests;

/// <summary>
/// A fresh headless runtime with the process-wide game state put back to its start values (read when this
/// assembly loaded, see ProcessStart), in a temporary data folder. Tests that use it run in the "Runtime"
/// collection, one at a time.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float Step = 1f / 60f;

    public TestHost(int seed = 1, string deviceLanguage = "English", string? dataDir = null, bool installGame = false, string[]? faults = null, Action<RuntimeOptions>? configure = null)
    {
        ProcessState.Reset();
        ownsDataDir = dataDir == null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "tombel-test-" + Guid.NewGuid().ToString("N"));
        var options = new RuntimeOptions { DataDir = DataDir, Seed = seed, DeviceLanguage = deviceLanguage, EchoLog = false };
        foreach (var fault in faults ?? [])
        {
            options.ServiceSettings[fault] = "true";
        }

        configure?.Invoke(options);
        Runtime = new Runtime(options);
        if (installGame)
        {
            TombelGame.Install(Runtime);
        }
    }

    private readonly bool ownsDataDir;

    public Runtime Runtime { get; }

    public string DataDir { get; }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Runtime.Frame(Step);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Step));

    public void Dispose()
    {
        Runtime.Dispose();
        if (!ownsDataDir)
        {
            return;
        }

        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

[CollectionDefinition("Runtime", DisableParallelization = true)]
public sealed class RuntimeCollection;
