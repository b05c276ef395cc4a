/*
 * Measures a frame over one scene of sprites that Setup builds for each Sprites value. MovedFrame
 * and StillFrame differ only in the position writes, while FrameOnly and BuildOnly time the two
 * halves of StillFrame apart. They share the runtime and one draw list, which is rebuilt in place.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tombel.Platform;

namespace Tombel.Bench;

/// <summary>
/// The platform's share of a frame of the window's sprite scene, without the card: 1,000 sprites that
/// all move every frame (as bench/Bare's do), the frame's component steps and the draw list built from them.
/// </summary>
[MemoryDiagnoser]
public class SpriteSceneBench
{
    private readonly List<GameObject> moving = [];
    private readonly DrawList drawList = new();
    private Runtime runtime = null!;
    private int frame;

    [Params(1000, 5000)]
    public int Sprites { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchRuntime.Create(1);
        // Four bytes for each of the 64 by 64 pixels.
        runtime.Images.Add("cell", 64, 64, new byte[64 * 64 * 4]);
        var root = new GameObject("scene");
        for (var i = 0; i < Sprites; i++)
        {
            var obj = new GameObject($"sprite{i}", root);
            var sprite = obj.AddComponent<Sprite>();
            sprite.SpriteName = "cell";
            sprite.Width = 40f;
            sprite.Height = 40f;
            moving.Add(obj);
        }

        // Keeps the scene's first frame out of the measurements.
        runtime.Frame(1f / 60f);
    }

    [Benchmark]
    public int MovedFrame()
    {
        frame++;
        for (var i = 0; i < moving.Count; i++)
        {
            // Spreads sprites over x -340..339 and y -619..620; each drops one unit a frame and
            // wraps to the top. Sprite 20 in frame 1 has 740 % 680 = 60, so x is -280, and 1061,
            // so y is -441.
            moving[i].LocalPosition = new Vector3(((i * 37) % 680) - 340f, 620f - (((i * 53) + frame) % 1240), 0f);
        }

        runtime.Frame(1f / 60f);
        drawList.Build(runtime);
        // Returned so that the work cannot be optimised away.
        return drawList.Count;
    }

    [Benchmark]
    public int StillFrame()
    {
        runtime.Frame(1f / 60f);
        drawList.Build(runtime);
        return drawList.Count;
    }

    [Benchmark]
    public long FrameOnly()
    {
        runtime.Frame(1f / 60f);
        return runtime.FrameCount;
    }

    [Benchmark]
    public int BuildOnly()
    {
        drawList.Build(runtime);
        return drawList.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Dispose(runtime);
}
