using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tombel.Platform;

namespace Tombel.Bench;

/// <summary>
/// One frame of physics with 20 boxes: stacked in four columns of five and come to rest (the engine lets
/// them sleep), or pushed against a wall by constant forces so that every body is awake in every step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private Runtime runtime = null!;

    [Params(false, true)]
    public bool Pushed { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchRuntime.Create(1);
        Solid("floor", new Vector2(0f, -10f), new Vector2(2000f, 20f));
        Solid("wall", new Vector2(300f, 300f), new Vector2(20f, 600f));
        var sensor = new GameObject("sensor") { LocalPosition = new Vector3(250f, 40f, 0f) };
        var trigger = sensor.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        for (var column = 0; column < 4; column++)
        {
            for (var row = 0; row < 5; row++)
            {
                var box = new GameObject($"box{column}_{row}") { LocalPosition = new Vector3(-250f + (column * 120f), 40f + (row * 80f), 0f) };
                box.AddComponent<BoxCollider2D>().Size = new Vector2(64f, 64f);
                var body = box.AddComponent<Rigidbody2D>();
                body.FixedRotation = true;
                body.IsBullet = true;
                if (Pushed)
                {
                    box.AddComponent<ConstantForce2D>().Force = new Vector2(400f / PhysicsUnits.PixelsPerMetre, 0f);
                }
            }
        }

        for (var i = 0; i < 600; i++)
        {
            runtime.Frame(1f / 60f);
        }
    }

    [Benchmark]
    public void Frame() => runtime.Physics.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Dispose(runtime);

    private static void Solid(string name, Vector2 at, Vector2 size)
    {
        var obj = new GameObject(name) { LocalPosition = new Vector3(at, 0f) };
        obj.AddComponent<BoxCollider2D>().Size = size;
    }
}
