using Tombel.Platform.Ads;
using Tombel.Platform.Overlays;
using Tombel.Platform.Store;

namespace Tombel.Platform;

public sealed partial class Runtime
{
    private LocalPurchaseService? purchases;
    private LocalAdNetwork? ads;
    private ServiceHost? serviceHost;

    /// <summary>The in-app purchase service: on the desktop, a test store with its own confirmation overlay.</summary>
    public IPurchaseService Purchases => purchases ??= new LocalPurchaseService(this);

    /// <summary>The ad network client: on the desktop, house ads drawn as overlays.</summary>
    public IAdNetwork Ads => ads ??= new LocalAdNetwork(this);

    /// <summary>How the services' overlays look; the game fills it with images from its atlas.</summary>
    public ServiceOverlayLook ServiceLook { get; } = new();

    /// <summary>The fault setting's value ("" for a bare name), or null when it is not set.</summary>
    public string? ServiceSetting(string name) => Options.ServiceSettings.TryGetValue(name, out var value) ? value : null;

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
