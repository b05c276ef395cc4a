namespace Tombel.Server;

/// <summary>Holds the state made after the host is built (the database must be migrated first) for the handlers to take from the services.</summary>
public sealed class StartedState
{
    public ServerState State { get; private set; } = null!;

    public static void Set(IServiceProvider services, ServerState state) => services.GetRequiredService<StartedState>().State = state;
}
