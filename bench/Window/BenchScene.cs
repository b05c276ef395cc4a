/*
 * Builds a scene in its own runtime and moves it one frame at a time. The constructor adds
 * everything up front: the sprite and label counts decide what is there, while the kind matters
 * only for "names", which ignores both counts, and "changing", which turns on text updates. Step
 * then derives positions and texts from the frame number alone, so equal frame numbers give equal
 * scenes. The caller runs the runtime's frame after each Step and disposes the scene at the end.
 */
using System.Numerics;
using Tombel.Platform;

namespace Tombel.Bench.Window;

/// <summary>
/// A scene of the window benchmarks: sprites that move every frame as the bare app's do, labels whose
/// text changes every frame or stays, both together, or the twelve language names for a look by eye.
/// </summary>
internal sealed class BenchScene : IDisposable
{
    private const string Cell = "bench_cell";

    private static readonly string[] LanguageNames =
    [
        "한국어", "English", "Русский", "Français", "Deutsch", "Español",
        "Português", "Italiano", "Türkçe", "ภาษาไทย", "Bahasa Indonesia", "Tiếng Việt",
    ];

    /// <summary>
    /// The GUID gives each scene a folder of its own, so two benchmarks at once never share data;
    /// Dispose deletes it.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "tombel-bench-" + Guid.NewGuid().ToString("N"));
    private readonly List<GameObject> moving = [];
    private readonly List<Label> counters = [];
    /// <summary>
    /// Made once so that Step assigns ready strings and formatting adds nothing to the measured
    /// allocations. They run from 12000 to 18993, all five digits long.
    /// </summary>
    private readonly string[] numbers = new string[1000];

    public BenchScene(string kind, int sprites, int labels)
    {
        Runtime = new Runtime(new RuntimeOptions { DataDir = dataDir, Seed = 1, EchoLog = false });
        var pixels = new byte[64 * 64 * 4];
        Array.Fill(pixels, (byte)255);
        Runtime.Images.Add(Cell, 64, 64, pixels);
        for (var i = 0; i < numbers.Length; i++)
        {
            numbers[i] = (12000 + (i * 7)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var root = new GameObject("scene");
        if (kind == "names")
        {
            AddNames(root);
            return;
        }

        // Spreads the labels among the sprites: 100 sprites and 30 labels give one after every
        // third sprite until 30 exist. Max keeps the step at 1 when labels outnumber sprites, as 0
        // would make the modulo below throw.
        var every = labels > 0 && sprites > 0 ? Math.Max(1, sprites / labels) : 0;
        for (var i = 0; i < sprites; i++)
        {
            var obj = new GameObject($"sprite{i}", root);
            var sprite = obj.AddComponent<Sprite>();
            sprite.SpriteName = Cell;
            sprite.Width = 40f;
            sprite.Height = 40f;
            sprite.Color = new Rgba(1f, 0.78f, 0.86f);
            moving.Add(obj);
            if (every > 0 && i % every == 0 && counters.Count < labels)
            {
                AddLabel(root, $"Lv {i}", new Vector3(((i * 37) % 680) - 340, 600 - ((i * 53) % 1240), 0));
            }
        }

        // Adds the labels not yet placed, in four columns: label 5 lands at x -90, y 490.
        for (var i = counters.Count; i < labels; i++)
        {
            AddLabel(root, numbers[i], new Vector3(-250 + (i % 4 * 160), 550 - (i / 4 * 60), 0));
        }

        ChangesText = kind == "changing";
    }

    public Runtime Runtime { get; }

    public bool ChangesText { get; }

    public void Step(int frame)
    {
        for (var i = 0; i < moving.Count; i++)
        {
            var x = ((i * 37) % 680) - 340f;
            // Sprites fall one unit a frame and wrap after 1240: sprite 3 starts at 461 and is
            // back at the top, 620, on frame 1081.
            var y = 620f - (((i * 53) + frame) % 1240);
            moving[i].LocalPosition = new Vector3(x, y, 0f);
        }

        if (ChangesText)
        {
            for (var i = 0; i < counters.Count; i++)
            {
                // The factor 13 keeps neighbouring labels on different numbers; on frame 995 label
                // 1 wraps to entry 8, "12056".
                counters[i].Text = numbers[(frame + (i * 13)) % numbers.Length];
            }
        }
    }

    private void AddLabel(GameObject root, string text, Vector3 at)
    {
        var obj = new GameObject("label", root) { LocalPosition = at };
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 30f;
        label.Width = 150f;
        label.Height = 40f;
        label.Color = Rgba.FromHex(0x5A3D7A);
        label.OutlineColor = Rgba.White;
        label.OutlineWidth = 3f;
        counters.Add(label);
    }

    private static void AddNames(GameObject root)
    {
        var background = new GameObject("background", root).AddComponent<Sprite>();
        background.SpriteName = Cell;
        background.Width = 720f;
        background.Height = 1280f;
        background.Color = Rgba.FromHex(0xFFE8F0);
        for (var i = 0; i < LanguageNames.Length; i++)
        {
            var obj = new GameObject(LanguageNames[i], root) { LocalPosition = new Vector3(0f, 550f - (i * 95f), 0f) };
            var label = obj.AddComponent<Label>();
            label.Text = LanguageNames[i];
            label.FontSize = 48f;
            label.Width = 600f;
            label.Height = 80f;
            label.Depth = 1;
            label.Color = Rgba.FromHex(0x5A3D7A);
            label.OutlineColor = Rgba.White;
            label.OutlineWidth = 4f;
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
