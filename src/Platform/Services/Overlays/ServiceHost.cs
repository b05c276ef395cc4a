namespace Tombel.Platform.Overlays;

/// <summary>
/// Steps the local outside services once a frame on the main thread: the store hands its callbacks to the
/// game here, and the ad network moves its loads, its video and its events on.
/// </summary>
internal sealed class ServiceHost : Component
{
    internal Action? Steps { get; set; }

    public override void Update() => Steps?.Invoke();
}
