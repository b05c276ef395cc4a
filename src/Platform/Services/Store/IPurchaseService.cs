namespace Tombel.Platform.Store;

/// <summary>The in-app purchase service: configure the products, initialize with a listener, then buy through the controller.</summary>
public interface IPurchaseService
{
    ConfigurationBuilder CreateConfiguration();

    void Initialize(IStoreListener listener, ConfigurationBuilder configuration);
}
