namespace Tombel.Server;

/// <summary>What every request handler shares: the settings, the clock, the stores over the one database, and the token signer.</summary>
public sealed class ServerState(ServerSettings settings, TimeProvider time, Database db, TokenSigner signer)
{
    public ServerSettings Settings { get; } = settings;

    public TimeProvider Time { get; } = time;

    public Database Db { get; } = db;

    public TokenSigner Signer { get; } = signer;

    public AccountStore Accounts { get; } = new(db, time);

    public SlotStore Slots { get; } = new(db, time, settings.LoserLifetime);

    public AchievementStore Achievements { get; } = new(db, time);

    public BoardStore Boards { get; } = new(db, time);
}
