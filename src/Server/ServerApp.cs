using System.Data.Common;
using System.Threading.RateLimiting;

namespace Tombel.Server;

/// <summary>
/// Builds the server: settings, the database (migrated before the first request), the signing key, and the
/// pipeline (storage faults → token check → rate limits → endpoints). Nothing is kept in the process between
/// requests, so several processes can serve one PostgreSQL database.
/// </summary>
public static class ServerApp
{
    /// <param name="configure">Lets tests put the server on the test host, change settings or the clock.</param>
    public static async Task<WebApplication> BuildAsync(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateBuilder(args);
        var settings = builder.Configuration.GetSection("Tombel").Get<ServerSettings>() ?? new ServerSettings();
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(TimeProvider.System);
        // One byte over the cap reaches the body reader, which refuses it with its own answer and log line.
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = settings.BodyBytes + 1L);
        if (string.IsNullOrEmpty(builder.Configuration["urls"]))
        {
            builder.WebHost.UseUrls(settings.Urls);
        }

        builder.Services.AddRateLimiter(o =>
        {
            o.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            o.OnRejected = (r, _) =>
            {
                Refusal.Log(r.HttpContext, StatusCodes.Status429TooManyRequests, "rate limit");
                return ValueTask.CompletedTask;
            };
            o.GlobalLimiter = PartitionedRateLimiter.CreateChained(
                PartitionedRateLimiter.Create<HttpContext, string>(ctx =>
                    Bucket("address:" + (ctx.Connection.RemoteIpAddress?.ToString() ?? "local"), settings.PerAddressPerMinute)),
                PartitionedRateLimiter.Create<HttpContext, string>(ctx => Auth.AccountOrNull(ctx) is { } a
                    ? Bucket("account:" + a, settings.PerAccountPerMinute)
                    : RateLimitPartition.GetNoLimiter("none")));
        });
        configure?.Invoke(builder);
        builder.Services.AddSingleton<StartedState>();
        builder.Services.AddSingleton(sp => sp.GetRequiredService<StartedState>().State);

        var app = builder.Build();
        var time = app.Services.GetRequiredService<TimeProvider>();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Tombel.Server");
        var db = string.IsNullOrWhiteSpace(settings.Postgres)
            ? Database.Sqlite(OwnerOnly(SqlitePath(settings.SqliteFile)))
            : Database.Postgres(settings.Postgres);
        var version = await Migrations.ApplyAsync(db).ConfigureAwait(false);
        var key = await SigningKeyAsync(settings, db, time).ConfigureAwait(false);
#pragma warning disable CA1848, CA1873 // once at start
        log.LogInformation("storage {Engine}, schema version {Version}; signing key {Source}", db.Engine, version,
            string.IsNullOrEmpty(settings.SigningKey) ? "kept in the database" : "from the settings");
#pragma warning restore CA1848, CA1873
        StartedState.Set(app.Services, new ServerState(settings, time, db, new TokenSigner(key, time)));

        app.Use(StorageFaults);
        app.Use(Auth.Middleware);
        app.UseRateLimiter();
        app.MapGet("/health", () => Results.Json(new { ok = true }));
        AccountEndpoints.Map(app);
        SlotEndpoints.Map(app);
        ProgressEndpoints.Map(app);
        app.Lifetime.ApplicationStopped.Register(() => db.DisposeAsync().AsTask().GetAwaiter().GetResult());
        return app;
    }

    private static RateLimitPartition<string> Bucket(string key, int perMinute) =>
        RateLimitPartition.GetTokenBucketLimiter(key, _ => new TokenBucketRateLimiterOptions
        {
            // A burst of ten seconds' worth, refilled every second.
            TokenLimit = Math.Max(10, perMinute / 6),
            TokensPerPeriod = Math.Max(1, perMinute / 60),
            ReplenishmentPeriod = TimeSpan.FromSeconds(1),
            QueueLimit = 0,
            AutoReplenishment = true,
        });

    /// <summary>The database unreachable or failing: "unavailable" and one log line, and the next request tries again.</summary>
    private static async Task StorageFaults(HttpContext ctx, RequestDelegate next)
    {
        try
        {
            await next(ctx).ConfigureAwait(false);
        }
        catch (Exception e) when (e is DbException or TimeoutException or InvalidOperationException { InnerException: DbException } && !ctx.Response.HasStarted)
        {
            Refusal.Log(ctx, StatusCodes.Status503ServiceUnavailable, "storage unavailable: " + e.GetType().Name);
            ctx.Response.Clear();
            ctx.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            await ctx.Response.WriteAsJsonAsync(new { error = "storage unavailable" }).ConfigureAwait(false);
        }
    }

    private static async Task<byte[]> SigningKeyAsync(ServerSettings settings, Database db, TimeProvider time)
    {
        if (string.IsNullOrEmpty(settings.SigningKey))
        {
            return await new AccountStore(db, time).SigningKeyAsync().ConfigureAwait(false);
        }

        var key = Convert.FromBase64String(settings.SigningKey);
        return key.Length >= 32 ? key : throw new InvalidOperationException("Tombel:SigningKey must be at least 32 bytes, in base64.");
    }

    // The file holds the signing key and the account hashes: readable by the server's user only (SQLite gives its
    // journal files the same mode).
    private static string OwnerOnly(string path)
    {
        if (!OperatingSystem.IsWindows() && !File.Exists(path))
        {
            using var made = new FileStream(path, new FileStreamOptions
            {
                Mode = FileMode.CreateNew,
                Access = FileAccess.Write,
                UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
            });
        }

        return path;
    }

    private static string SqlitePath(string file)
    {
        if (Path.IsPathRooted(file))
        {
            return file;
        }

        var folder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Tombel.Server");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, file);
    }
}
