using Tombel.Platform.Ads;
using Tombel.Platform.Overlays;
using Tombel.Platform.Store;

namespace Tombel.Platform;

public sealed partial class Runtime
{
    private IPurchaseService? purchases;
    private IAdNetwork? ads;
    private ServiceHost? serviceHost;
    private FrameLoopGameServices? gameServices;

    /// <summary>Where the services' answers meet the frame loop.</summary>
    public ServiceDesk Services { get; private set; } = null!;

    /// <summary>
    /// The game-services account as the game talks to it: the client given in <see cref="RuntimeOptions.GameServices"/>
    /// (the desktop's local account by default), its completions delivered on the frame loop in a later frame.
    /// </summary>
    public IGameServices GameServices => gameServices!;

    /// <summary>The client behind <see cref="GameServices"/>, as it was given.</summary>
    public IGameServices GameServicesClient => gameServices!.Client;

    /// <summary>The in-app purchase service: on the desktop, a test store with its own confirmation overlay.</summary>
    public IPurchaseService Purchases => purchases ??= Options.Purchases?.Invoke(this) ?? new LocalPurchaseService(this);

    /// <summary>The ad network client: on the desktop, house ads drawn as overlays.</summary>
    public IAdNetwork Ads => ads ??= Options.Ads?.Invoke(this) ?? new LocalAdNetwork(this);

    /// <summary>How the services' overlays look; the game fills it with images from its atlas.</summary>
    public ServiceOverlayLook ServiceLook { get; } = new();

    /// <summary>The fault setting's value ("" for a bare name), or null when it is not set.</summary>
    public string? ServiceSetting(string name) => Options.ServiceSettings.TryGetValue(name, out var value) ? value : null;

    private void CreateServices()
    {
        Services = new ServiceDesk(Options, Clock, Log);
        var client = Options.GameServices?.Invoke(this);
        if (client == null)
        {
            var local = new LocalGameServices(CloudFolder.Resolve(Options.DataDir, Files, Log), Files, Log, Options.ServiceSettings, startAtOnce: !Options.SettleServices);
            Services.AddLocal(local);
            client = local;
        }

        gameServices = new FrameLoopGameServices(client, Services, Log);
    }

    internal void StepServicesEachFrame(Action step)
    {
        if (serviceHost == null || serviceHost.IsDestroyed)
        {
            var root = new GameObject("_outsideServices");
            MarkSurvivesScreenChange(root);
            serviceHost = root.AddComponent<ServiceHost>();
        }

        serviceHost.Steps += step;
    }
}
