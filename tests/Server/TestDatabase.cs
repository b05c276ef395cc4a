/*
 * Creates a separate database per call and removes it on disposal. CreateAsync makes either a file
 * path in a new folder or a PostgreSQL database through an admin connection, then applies the
 * migrations unless told not to. The instance keeps the folder or the admin details, and
 * DisposeAsync tells from whichever is set what has to be deleted.
 */
using Npgsql;
using Tombel.Server;
using Xunit;

namespace Tombel.Tests.Server;

/// <summary>
/// A fresh, migrated database of one engine: SQLite in a temporary folder, or a new database on the PostgreSQL
/// server named by TOMBEL_TEST_POSTGRES (a connection string to any database there; CI starts one). Without that
/// variable the PostgreSQL cases skip and say so.
/// </summary>
public sealed class TestDatabase : IAsyncDisposable
{
    public const string PostgresVariable = "TOMBEL_TEST_POSTGRES";

    private readonly TempFolder? folder;
    private readonly string? postgresAdmin;
    private readonly string? postgresName;

    private TestDatabase(Database db, TempFolder? folder, string? postgresAdmin, string? postgresName, string? connectionString)
    {
        Db = db;
        this.folder = folder;
        this.postgresAdmin = postgresAdmin;
        this.postgresName = postgresName;
        ConnectionString = connectionString;
    }

    public Database Db { get; }

    /// <summary>The PostgreSQL connection string of this database; null on SQLite.</summary>
    public string? ConnectionString { get; }

    public static readonly TheoryData<Engine> Engines = new(Engine.Sqlite, Engine.Postgres);

    /// <summary>
    /// An empty variable counts as unset, so it leads to a skip and not to a failed connection.
    /// </summary>
    public static string? Postgres => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } cs ? cs : null;

    public static async Task<TestDatabase> CreateAsync(Engine engine, bool migrate = true)
    {
        TestDatabase made;
        if (engine == Engine.Sqlite)
        {
            var folder = new TempFolder("tombel-db-");
            made = new TestDatabase(Database.Sqlite(Path.Combine(folder.Path, "t.db")), folder, null, null, null);
        }
        else
        {
            var admin = Postgres;
            // SkipWhen throws when there is no server, so admin is not null below.
            Assert.SkipWhen(admin == null, $"PostgreSQL cases need {PostgresVariable} set to a connection string (.ci/run starts a server and sets it).");
            // Twelve random hex digits keep runs on a shared server apart. The name has only
            // lowercase letters, digits and underscores, so it can stand unquoted in the SQL,
            // where a parameter is not allowed.
            var name = "tombel_t_" + Guid.NewGuid().ToString("N")[..12];
            await using (var c = new NpgsqlConnection(admin))
            {
                await c.OpenAsync();
                await using var cmd = new NpgsqlCommand($"CREATE DATABASE {name}", c);
                await cmd.ExecuteNonQueryAsync();
            }

            var cs = new NpgsqlConnectionStringBuilder(admin) { Database = name }.ToString();
            made = new TestDatabase(Database.Postgres(cs), null, admin, name, cs);
        }

        if (migrate)
        {
            await Migrations.ApplyAsync(made.Db);
        }

        return made;
    }

    public async ValueTask DisposeAsync()
    {
        await Db.DisposeAsync();
        if (folder != null)
        {
            // Pooled connections keep the database file open after they are closed, and Windows
            // will not delete an open file.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            folder.Dispose();
        }

        if (postgresAdmin != null)
        {
            // Idle pooled connections are still sessions to PostgreSQL, which refuses to drop a
            // database in use; FORCE ends those that remain. The command runs over the admin
            // connection because a session cannot drop its own database.
            NpgsqlConnection.ClearAllPools();
            await using var c = new NpgsqlConnection(postgresAdmin);
            await c.OpenAsync();
            await using var cmd = new NpgsqlCommand($"DROP DATABASE IF EXISTS {postgresName} WITH (FORCE)", c);
            await cmd.ExecuteNonQueryAsync();
        }
    }
}
