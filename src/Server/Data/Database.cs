using System.Data;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Tombel.Server;

/// <summary>
/// The one way to the storage: SQLite in a file, or PostgreSQL by a connection string. Every statement goes
/// through <see cref="Command"/> with named parameters; the few words the two engines spell differently are
/// properties here.
/// </summary>
public sealed class Database : IAsyncDisposable
{
    private readonly NpgsqlDataSource? postgres;
    private readonly string? sqlite;

    private Database(Engine engine, NpgsqlDataSource? postgres, string? sqlite)
    {
        Engine = engine;
        this.postgres = postgres;
        this.sqlite = sqlite;
    }

    public Engine Engine { get; }

    /// <summary>Locks the row read for the rest of the transaction; SQLite's write transactions lock the whole file already.</summary>
    public string ForUpdate => Engine == Engine.Postgres ? " FOR UPDATE" : "";

    public string BlobType => Engine == Engine.Postgres ? "BYTEA" : "BLOB";

    public string RealType => Engine == Engine.Postgres ? "DOUBLE PRECISION" : "REAL";

    public string IdColumn => Engine == Engine.Postgres ? "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY" : "INTEGER PRIMARY KEY";

    public static Database Postgres(string connectionString)
    {
        var builder = new NpgsqlDataSourceBuilder(connectionString);
        // The same few statements run all day: prepare them once per connection, unless the setting says otherwise.
        if (!connectionString.Contains("Auto Prepare", StringComparison.OrdinalIgnoreCase))
        {
            builder.ConnectionStringBuilder.MaxAutoPrepare = 32;
        }

        return new Database(Engine.Postgres, builder.Build(), null);
    }

    public static Database Sqlite(string file)
    {
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        return new Database(Engine.Sqlite, null, cs);
    }

    public async Task<DbConnection> OpenAsync(CancellationToken ct = default)
    {
        if (postgres != null)
        {
            return await postgres.OpenConnectionAsync(ct).ConfigureAwait(false);
        }

        var c = new SqliteConnection(sqlite);
        await c.OpenAsync(ct).ConfigureAwait(false);
        await using (var pragma = c.CreateCommand())
        {
            // Readers do not wait for the writer, and a writer waits its turn rather than failing at once.
            pragma.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA busy_timeout=30000; PRAGMA foreign_keys=ON;";
            await pragma.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
        }

        return c;
    }

    /// <summary>A write transaction: SQLite's takes the write lock at once, so two writers never meet halfway.</summary>
    public static async Task<DbTransaction> BeginAsync(DbConnection c, CancellationToken ct = default) =>
        c is SqliteConnection s
            ? s.BeginTransaction(deferred: false)
            : await c.BeginTransactionAsync(IsolationLevel.ReadCommitted, ct).ConfigureAwait(false);

    public static DbCommand Command(DbConnection c, DbTransaction? tx, string sql, params (string Name, object? Value)[] args)
    {
        var cmd = c.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        foreach (var (name, value) in args)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            p.Value = value ?? DBNull.Value;
            cmd.Parameters.Add(p);
        }

        return cmd;
    }

    public static async Task<int> ExecAsync(DbConnection c, DbTransaction? tx, string sql, params (string, object?)[] args)
    {
        await using var cmd = Command(c, tx, sql, args);
        return await cmd.ExecuteNonQueryAsync().ConfigureAwait(false);
    }

    public static async Task<object?> ScalarAsync(DbConnection c, DbTransaction? tx, string sql, params (string, object?)[] args)
    {
        await using var cmd = Command(c, tx, sql, args);
        var v = await cmd.ExecuteScalarAsync().ConfigureAwait(false);
        return v is DBNull ? null : v;
    }

    public async ValueTask DisposeAsync()
    {
        if (postgres != null)
        {
            await postgres.DisposeAsync().ConfigureAwait(false);
        }
    }
}
