namespace Tombel.Server;

/// <summary>The server's settings, section "Tombel" of appsettings.json, the environment (Tombel__Postgres) or the command line (--Tombel:Postgres=...).</summary>
public sealed class ServerSettings
{
    /// <summary>Where it listens; loopback unless told otherwise.</summary>
    public string Urls { get; set; } = "http://127.0.0.1:5080";

    /// <summary>The SQLite file used when no PostgreSQL connection string is set.</summary>
    public string SqliteFile { get; set; } = "tombel-server.db";

    /// <summary>A PostgreSQL connection string; set, it is used instead of SQLite.</summary>
    public string Postgres { get; set; } = "";

    /// <summary>The key session tokens and transfer codes are signed with, base64, at least 32 bytes. Empty: one is made and kept in the database.</summary>
    public string SigningKey { get; set; } = "";

    public int PerAccountPerMinute { get; set; } = 240;

    public int PerAddressPerMinute { get; set; } = 1200;

    /// <summary>The largest request body taken; a slot's data travels as base64, a third larger than its bytes.</summary>
    public int BodyBytes { get; set; } = 384 * 1024;

    public TimeSpan SessionLifetime { get; set; } = TimeSpan.FromMinutes(15);

    public TimeSpan RefreshLifetime { get; set; } = TimeSpan.FromDays(60);

    public TimeSpan TransferLifetime { get; set; } = TimeSpan.FromMinutes(10);

    /// <summary>How long the version that lost a conflict is kept.</summary>
    public TimeSpan LoserLifetime { get; set; } = TimeSpan.FromDays(30);
}
