namespace Tombel.Platform;

/// <summary>
/// The host runtime: the object tree and every service the game runs on. One frame, in this order:
/// clock → input (taps, keys) → physics at a fixed step and its contact notifications → every live
/// component's per-frame step in creation order → delayed calls that fell due → tweens → animators →
/// a requested screen change.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    private static Runtime? current;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        current = this;
        Scheduler = new Scheduler(Clock);
        Log = new LogBook(Options.DataDir, Options.EchoLog);
        Device = new DeviceInfo(Options.DeviceLanguage);
        Files = new FileStore(Options.PackagedDir, Options.DataDir, () => Device.UtcNow);
        Random = new RandomSource(Options.Seed);
        Localization = new LocalizationTable(Log);
        Audio = new AudioSystem(Options.AudioOutput, Log);
        Input = new InputState();
        Images = new ImageAtlas();
        Physics = new PhysicsWorld(this);
        Screens = new ScreenManager(this);
        CreateServices();
    }

    /// <summary>The runtime of this process. Tests make a fresh one for each case.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime has been created.");

    public static bool HasCurrent => current != null;

    public RuntimeOptions Options { get; }

    public Clock Clock { get; } = new();

    public Scheduler Scheduler { get; }

    public ScreenManager Screens { get; }

    public PhysicsWorld Physics { get; }

    public InputState Input { get; }

    public AudioSystem Audio { get; }

    public LogBook Log { get; }

    public FileStore Files { get; }

    public RandomSource Random { get; }

    public DeviceInfo Device { get; }

    public LocalizationTable Localization { get; }

    public ImageAtlas Images { get; }

    public long FrameCount { get; private set; }

    /// <summary>Set by <see cref="DeviceInfo.Quit"/>; hosts end their loop when they see it.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real time.</summary>
    public void Frame(float deltaSeconds)
    {
        FrameCount++;
        Clock.Advance(deltaSeconds);
        Files.CompleteReads();
        Services.BeginFrame();
        Input.BeginFrame(this);
        Physics.Step(Clock.DeltaTime);
        UpdateComponents();
        Scheduler.RunDue(Clock.Time);
        StepTweens(Clock.DeltaTime);
        StepAnimators(Clock.DeltaTime);
        Audio.EndFrame();
        Screens.ApplyPendingChange();
        Images.EndFrame(Screens.ChangeCount);
        CompactComponents();
    }

    private void UpdateComponents()
    {
        // Components made by a Start or an Update this frame wait for the next one.
        var waiting = unstarted.Count;
        var count = stepping.Count;
        var startedAny = false;
        for (var i = 0; i < waiting; i++)
        {
            var c = unstarted[i];
            if (!c.started && c.awoken && c.IsLive)
            {
                c.started = true;
                startedAny = true;
                Guarded.Run(c, "Start", static c => c.Start());
            }
        }

        if (startedAny)
        {
            unstarted.RemoveAll(static c => c.started);
        }

        for (var i = 0; i < count; i++)
        {
            var c = stepping[i];
            if (c.started && c.IsLive)
            {
                Guarded.Run(c, "Update", static c => c.Update());
            }
        }
    }

    private void StepTweens(float dt)
    {
        var count = tweenSteps.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweenSteps[i];
            if (t.Owner.IsLive)
            {
                try
                {
                    t.TweenStep(dt);
                }
                catch (Exception e)
                {
                    ReportStep(t.Owner, "TweenStep", e);
                }
            }
        }
    }

    private void StepAnimators(float dt)
    {
        var count = animatorSteps.Count;
        for (var i = 0; i < count; i++)
        {
            var a = animatorSteps[i];
            if (a.Owner.IsLive)
            {
                try
                {
                    a.AnimatorStep(dt);
                }
                catch (Exception e)
                {
                    ReportStep(a.Owner, "AnimatorStep", e);
                }
            }
        }
    }

    // A tween or animator that throws is skipped for this frame like a component, not the end of the frame.
    private void ReportStep(Component owner, string step, Exception e) =>
        Log.Once($"throws:{owner.GetType().FullName}:{step}", $"{owner.GetType().Name}.{step} on '{owner.GameObject.Name}' failed: {e}");

    public void Dispose()
    {
        Audio.Dispose();
        Log.Dispose();
        if (current == this)
        {
            current = null;
        }
    }
}
