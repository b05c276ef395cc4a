using Tombel.Platform;

namespace Tombel.Game;

public sealed partial class SoundMgr
{
    // The clips never change, so a later runtime in the same process (the tests) reuses them.
    [ProcessCache]
    private static readonly RenderedClips Rendered = new();

    private Task<IReadOnlyDictionary<string, AudioClip>>? rendering;
    private Func<Task<IReadOnlyDictionary<string, AudioClip>>>? renderingDue;

    /// <summary>
    /// Makes the object "SoundMgr" with its music and effect players. The splash's logo chime is made at
    /// once (a few milliseconds); every other clip is synthesized on a background task and handed over on
    /// the main thread in the first frame after it is done.
    /// </summary>
    public static SoundMgr Create()
    {
        if (Rendered.Clips is { } clips)
        {
            return Create(clips["_ciSound"], Task.FromResult(clips));
        }

        // Like the atlas, the synthesis waits until the first frame is drawn (see AtlasLoader.StartFrame).
        var mgr = Create(SoundBook.Render("_ciSound"), null);
        mgr.renderingDue = () => Task.Run(() => Rendered.Clips = SoundBook.RenderAll());
        return mgr;
    }

    /// <summary>
    /// Waits for the synthesis if it is still running. The title screen calls it, so its music never
    /// depends on how fast this machine is (and a replayed script hears the same).
    /// </summary>
    public static void EnsureClipsLoaded()
    {
        var mgr = Runtime.Current.FindObjectOfType<SoundMgr>();
        mgr?.StartRenderingIfDue(force: true);
        if (mgr?.rendering is { } task)
        {
            ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
            mgr.AdoptRenderedClips();
        }
    }

    internal static SoundMgr Create(AudioClip? ciSound, Task<IReadOnlyDictionary<string, AudioClip>>? clips) =>
        Runtime.Current.Build(() =>
        {
            var obj = new GameObject("SoundMgr");
            var mgr = obj.AddComponent<SoundMgr>();
            mgr.bgmPlayer = new GameObject("bgmPlayer", obj).AddComponent<AudioPlayer>();
            mgr.bgmPlayer.Channel = "music";
            mgr.bgmPlayer.Loop = true;
            mgr.eftPlayer = new GameObject("eftPlayer", obj).AddComponent<AudioPlayer>();
            mgr.eftPlayer.Channel = "sfx";
            mgr._ciSound = ciSound;
            mgr.rendering = clips;
            return mgr;
        });

    private sealed class RenderedClips
    {
        public IReadOnlyDictionary<string, AudioClip>? Clips { get; set; }
    }

    private void StartRenderingIfDue(bool force)
    {
        if (renderingDue != null && (force || Runtime.Current.FrameCount >= AtlasLoader.StartFrame))
        {
            rendering = renderingDue();
            renderingDue = null;
        }
    }

    private void AdoptRenderedClips()
    {
        StartRenderingIfDue(force: false);
        if (rendering is not { IsCompleted: true } done)
        {
            return;
        }

        rendering = null;
        if (!done.IsCompletedSuccessfully)
        {
            Runtime.Current.Log.Error($"Sound synthesis failed: {done.Exception?.GetBaseException().Message}");
            return;
        }

        AdoptClips(done.Result);
    }
}
