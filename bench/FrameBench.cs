using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tombel.Platform;

namespace Tombel.Bench;

/// <summary>
/// One whole headless frame of a busy scene: 300 objects with sprites (and a label on every tenth), 60 of
/// them moved by running tweens, 20 boxes resting on a floor, plus building the draw list as the window
/// would. The goal is 0 bytes allocated per steady frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBench
{
    private Runtime runtime = null!;
    private readonly DrawList drawList = new();

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchRuntime.Create(1);
        // A sprite draws only an image the atlas holds.
        runtime.Images.Add("pic", 8, 8, new byte[8 * 8 * 4]);
        var root = new GameObject("scene");
        for (var i = 0; i < 300; i++)
        {
            var obj = new GameObject($"item{i}", root) { LocalPosition = new Vector3((i % 15 * 40) - 300, (i / 15 * 50) - 500, 0) };
            var sprite = obj.AddComponent<Sprite>();
            sprite.SpriteName = "pic";
            sprite.Depth = i % 5;
            if (i % 10 == 0)
            {
                obj.AddComponent<Label>().Text = $"#{i}";
            }

            if (i < 60)
            {
                var tween = obj.AddComponent<TweenPosition>();
                tween.From = obj.LocalPosition;
                tween.To = obj.LocalPosition + new Vector3(0, 40, 0);
                tween.Duration = 0.5f + (i * 0.01f);
                tween.Style = TweenStyle.PingPong;
                tween.Enabled = true;
            }
        }

        var floor = new GameObject("floor") { LocalPosition = new Vector3(0, -600, 0) };
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(720, 20);
        for (var i = 0; i < 20; i++)
        {
            var box = new GameObject($"box{i}") { LocalPosition = new Vector3((i % 5 * 120) - 240, -500 + (i / 5 * 90), 0) };
            box.AddComponent<BoxCollider2D>().Size = new Vector2(80, 80);
            var body = box.AddComponent<Rigidbody2D>();
            body.FixedRotation = true;
            body.IsBullet = true;
        }

        for (var i = 0; i < 300; i++)
        {
            runtime.Frame(1f / 60f);
            drawList.Build(runtime);
        }
    }

    [Benchmark]
    public int Frame()
    {
        runtime.Frame(1f / 60f);
        drawList.Build(runtime);
        return drawList.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Dispose(runtime);
}
