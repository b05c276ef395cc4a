/*
 * Loads real server processes over a PostgreSQL database in two stages, each on a database of its
 * own that is created first and dropped in a finally block. The first stage measures raw score
 * writes, then the same reports and a mixed load through one and two servers. The second fills a
 * large board and measures reads through one server. ServerProcesses runs the servers, Phases does
 * the measuring, and each result is printed as one line.
 */
using System.Globalization;
using Npgsql;
using Tombel.Load;

// The server under load on this machine's loopback only, bounded in players, time and count:
//   dotnet run -c Release --project bench/Load -- --postgres "Host=127.0.0.1;Port=5432;Username=postgres;Database=postgres"
//     [--players 64] [--seconds 10] [--board 1000000]
var options = Options.Parse(args);
var admin = options.Postgres ?? Environment.GetEnvironmentVariable("TOMBEL_TEST_POSTGRES")
    ?? throw new ArgumentException("--postgres CONNECTION_STRING (or TOMBEL_TEST_POSTGRES) names the PostgreSQL server to load.");
Console.WriteLine($"players {options.Players}, {options.Seconds} s a phase, board of {options.Board:N0}; cores {Environment.ProcessorCount}; load {Load()}");

var scoresDb = await Databases.CreateAsync(admin, "tombel_load");
try
{
    await ScorePhasesAsync(scoresDb, options);
}
finally
{
    await Databases.DropAsync(admin, scoresDb);
}

static async Task ScorePhasesAsync(string scoresDb, Options options)
{
    if (options.BoardOnly)
    {
        return;
    }

    // Started and disposed at once: StartAsync returns only after the health check answers, so the
    // tables exist before the raw writers need them.
    using (await ServerProcesses.StartAsync(1, scoresDb))
    {
        // The first server migrates the schema; the raw writers then use the same tables.
    }

    var raw = await Phases.RawScoresAsync(scoresDb, options);
    Console.WriteLine(raw.Line(options.Seconds));
    foreach (var servers in new[] { 1, 2 })
    {
        // Disposed at the end of each pass, so the single server is stopped before the pair starts
        // on the same database.
        using var running = await ServerProcesses.StartAsync(servers, scoresDb);
        var players = await Phases.SignInAsync(running.Urls, options.Players);
        var reports = await Phases.ScoreReportsAsync(players, options, $"server x{servers}: score reports");
        // The cast keeps this from being an integer division, which would give 0 for any share
        // below one; 500 reports against 1,000 raw writes print as 50 %.
        Console.WriteLine(reports.Line(options.Seconds) + string.Create(CultureInfo.InvariantCulture, $"  ({(double)reports.Count / raw.Count:P0} of raw)"));
        foreach (var kind in await Phases.MixedAsync(players, options, $"server x{servers}"))
        {
            Console.WriteLine(kind.Line(options.Seconds));
        }
    }
}

var boardDb = await Databases.CreateAsync(admin, "tombel_board");
try
{
    using (await ServerProcesses.StartAsync(1, boardDb))
    {
    }

    // Filled while no server runs: the one above has made the schema, and the one below starts
    // with the board already full.
    await Phases.FillBoardAsync(boardDb, options.Board);
    using var running = await ServerProcesses.StartAsync(1, boardDb);
    var players = await Phases.SignInAsync(running.Urls, options.Players);
    await Phases.PlaceAsync(players);
    foreach (var line in await Phases.BoardReadsAsync(boardDb, players, options))
    {
        Console.WriteLine(line.Line(options.Seconds));
    }
}
finally
{
    // The server is declared inside the try block, so it is disposed before this drop.
    await Databases.DropAsync(admin, boardDb);
}

internal sealed record Options(string? Postgres, int Players, int Seconds, int Board, bool BoardOnly)
{
    public static Options Parse(string[] args)
    {
        // Takes the argument after the first match, or null when the name is absent or comes last.
        string? Get(string name) => args.SkipWhile(a => a != name).Skip(1).FirstOrDefault();
        // The fallback applies only to a missing value. A given number is clamped to 1..max, so
        // --players 1000 gives 512 and --players 0 gives 1; text that is no integer throws.
        int Int(string name, int fallback, int max) => Get(name) is { } v ? Math.Clamp(int.Parse(v, CultureInfo.InvariantCulture), 1, max) : fallback;
        return new Options(Get("--postgres"), Int("--players", 64, 512), Int("--seconds", 10, 120), Int("--board", 1_000_000, 5_000_000), args.Contains("--board-only"));
    }
}

internal sealed record Player(HttpClient Http, string Token, long Account);

internal static class Databases
{
    public static async Task<string> CreateAsync(string admin, string prefix)
    {
        // Eight hex digits keep runs apart. They are lower case, so the unquoted name below is not
        // altered by PostgreSQL's case folding; a prefix must be lower case too. The name is put
        // into the text because CREATE DATABASE takes no parameters.
        var name = prefix + "_" + Guid.NewGuid().ToString("N")[..8];
        await using var c = new NpgsqlConnection(admin);
        await c.OpenAsync();
        await using (var cmd = new NpgsqlCommand($"CREATE DATABASE {name}", c))
        {
            await cmd.ExecuteNonQueryAsync();
        }

        // The caller gets the admin settings pointed at the new database, and passes this same
        // string back to DropAsync.
        return new NpgsqlConnectionStringBuilder(admin) { Database = name, MaxPoolSize = 200, MaxAutoPrepare = 32 }.ToString();
    }

    public static async Task DropAsync(string admin, string cs)
    {
        // Pooled connections of this process would otherwise stay open on the database. FORCE
        // below ends sessions that other processes still hold, and the drop goes through the admin
        // connection because a session cannot drop its own database.
        NpgsqlConnection.ClearAllPools();
        var name = new NpgsqlConnectionStringBuilder(cs).Database;
        await using var c = new NpgsqlConnection(admin);
        await c.OpenAsync();
        await using var cmd = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", c);
        await cmd.ExecuteNonQueryAsync();
    }
}

internal static partial class Program
{
    // The machine's load average, so the figures can be read against what else ran.
    internal static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "n/a";
}
