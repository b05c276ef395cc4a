namespace Tombel.Platform;

/// <summary>
/// A page of the atlas: premultiplied RGBA rows the renderer sends to the card. An on-demand page holds one
/// picture that is painted only while it is held (see <see cref="ImageAtlas.AddOnDemand"/>).
/// </summary>
public sealed class AtlasPage
{
    // The pictures share one size and only a couple are painted at a time, so their buffers are kept for the
    // next painting: browsing the backgrounds leaves no trail of big arrays behind it.
    private const int SpareBuffers = 2;

    [ProcessCache]
    private static readonly Stack<byte[]> Spare = new();

    private Action<byte[]>? paint;
    private byte[]? pixels;
    private Task<(byte[] Pixels, bool Opaque)>? painting;

    public AtlasPage(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
    }

    internal AtlasPage(string picture, int width, int height, Action<byte[]> paint)
    {
        Picture = picture;
        Width = width;
        Height = height;
        this.paint = paint;
    }

    /// <summary>The name of the one picture on an on-demand page (or of a parked page); empty on a shared page.</summary>
    public string Picture { get; private set; } = "";

    /// <summary>The group whose images the page holds (see <see cref="ImageAtlas.AddAll(IEnumerable{ValueTuple{string, int, int, byte[]}}, Func{string, int}, int, Func{string, int}?)"/>), or -1.</summary>
    public int Group { get; internal set; } = -1;

    /// <summary>
    /// Whether the page is parked: a shared page kept squeezed in memory and on the card only while held, like a
    /// picture (see <see cref="ImageAtlas.Park"/>).
    /// </summary>
    public bool Parked { get; private set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Premultiplied RGBA rows; empty once released (the card has them) or while an on-demand page waits for its painting.</summary>
    public byte[] Pixels => pixels ?? [];

    public bool HasPixels => pixels != null;

    public int Version { get; internal set; }

    public bool OnDemand => paint != null;

    /// <summary>Whether an on-demand picture, as last painted, covers every pixel fully: it can be drawn without blending.</summary>
    public bool Opaque { get; private set; }

    /// <summary>Whether an on-demand page is wanted on the card: drawn or asked for lately.</summary>
    public bool Held { get; private set; }

    internal long HeldUntil { get; private set; }

    internal long DrawnAt { get; set; } = -1;

    /// <summary>A copy of the page's top <paramref name="height"/> rows, with its version.</summary>
    internal AtlasPage Cut(int height)
    {
        var cut = new AtlasPage(Width, height) { Version = Version };
        Pixels.AsSpan(0, Width * height * 4).CopyTo(cut.Pixels);
        return cut;
    }

    internal void ReleasePixels()
    {
        if (OnDemand && !Parked && pixels != null)
        {
            GiveBack(pixels);
        }

        pixels = null;
        if (Parked)
        {
            paint ??= Unsqueezed;
        }
    }

    // The pixels squeezed (flat art and empty room squeeze well). The page goes to the card as a shared one; once
    // its pixels are let go it is painted again, from the squeezed copy, whenever it is held.
    internal void Park(string name)
    {
        using var squeezed = new MemoryStream();
        using (var zip = new System.IO.Compression.ZLibStream(squeezed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
        {
            zip.Write(Pixels);
        }

        kept = squeezed.ToArray();
        Picture = name;
        Parked = true;
    }

    /// <summary>The size of a parked page's squeezed pixels.</summary>
    public int SqueezedBytes => kept?.Length ?? 0;

    private byte[]? kept;

    // From here on the page is on the card only while held, painted from its squeezed copy.
    private void Unsqueezed(byte[] buffer)
    {
        using var zip = OpenSqueezed();
        zip.ReadExactly(buffer);
    }

    /// <summary>
    /// A parked page's pixels, unsqueezed as they are read: sent to the card slice by slice through a small buffer,
    /// a page held again needs no page-sized array.
    /// </summary>
    public Stream OpenSqueezed() => new System.IO.Compression.ZLibStream(new MemoryStream(kept ?? [], writable: false), System.IO.Compression.CompressionMode.Decompress);

    /// <summary>A parked page let go as a new atlas takes it over: the same squeezed pixels, held by nobody yet.</summary>
    internal AtlasPage Fresh() => new(Picture, Width, Height, Unsqueezed) { Group = Group, Parked = true, kept = kept, Version = Version };

    internal void Hold(long until)
    {
        Held = true;
        HeldUntil = Math.Max(HeldUntil, until);
    }

    internal void Shorten(long until) => HeldUntil = Math.Min(HeldUntil, until);

    // Let go: the card drops its texture, and a later hold paints the picture again.
    internal void Drop()
    {
        Held = false;
        ReleasePixels();
        painting = null;
    }

    internal bool TakePainting(bool wait)
    {
        if (pixels != null)
        {
            return true;
        }

        // A thread of its own: the pool may be busy with the packing of the other images, and a picture asked
        // for ahead must not queue behind it.
        painting ??= Task.Factory.StartNew(Paint, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        if (!painting.IsCompleted && !wait)
        {
            return false;
        }

        var task = painting;
        painting = null;
        (pixels, Opaque) = task.GetAwaiter().GetResult();
        Version++;
        return true;
    }

    private (byte[] Pixels, bool Opaque) Paint()
    {
        var size = Width * Height * 4;
        byte[]? buffer = null;
        lock (Spare)
        {
            if (Spare.TryPeek(out var spare) && spare.Length == size)
            {
                buffer = Spare.Pop();
            }
        }

        buffer ??= new byte[size];
        try
        {
            paint!(buffer);
            return (buffer, CoversEveryPixel(buffer));
        }
        catch
        {
            if (!Parked)
            {
                GiveBack(buffer);
            }

            throw;
        }
    }

    // RGBA rows read as little-endian words: the alpha is each word's top byte.
    private static bool CoversEveryPixel(byte[] rgba)
    {
        foreach (var pixel in System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba))
        {
            if (pixel < 0xFF000000u)
            {
                return false;
            }
        }

        return true;
    }

    private static void GiveBack(byte[] buffer)
    {
        lock (Spare)
        {
            if (Spare.Count < SpareBuffers)
            {
                Spare.Push(buffer);
            }
        }
    }
}
