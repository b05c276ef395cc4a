using System.Text;
using BenchmarkDotNet.Attributes;
using Tombel.Platform;

namespace Tombel.Bench;

/// <summary>
/// The desktop's game-services account: a frame that carries a whole cloud save of a real-sized save
/// document (open the slot, commit, both completions on the worker thread), and one with nothing asked of
/// the account, whose goal is 0 bytes allocated.
/// </summary>
[MemoryDiagnoser]
public class GameServicesBench
{
    private readonly byte[] document = Encoding.UTF8.GetBytes(new string('x', 6000));
    private Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchRuntime.Create(1);
        var client = runtime.GameServices;
        client.Initialize(new GameServicesConfiguration(true, [], []));
        client.DebugLog = false;
        client.Authenticate(static _ => { });
        runtime.Frame(1f / 60f);
    }

    [Benchmark]
    public void CloudSaveFrame()
    {
        var client = runtime.GameServices;
        client.OpenWithAutomaticConflictResolution("game_save_data", ConflictResolution.LongestPlaytime, (_, game) =>
            client.CommitUpdate(game!, SavedGameMetadataUpdate.Empty, document, static (_, _) => { }));
        runtime.Frame(1f / 60f);
    }

    [Benchmark]
    public void IdleFrame() => runtime.Frame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Dispose(runtime);
}
