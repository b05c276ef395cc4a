namespace Tombel.Server;

/// <summary>A request turned away: a status, and one log line that says why (never what the request carried).</summary>
public static class Refusal
{
    public const string LogCategory = "Tombel.Server.Refusals";

    public static IResult Refuse(HttpContext ctx, int status, string reason)
    {
        Log(ctx, status, reason);
        return Results.Json(new { error = reason }, statusCode: status);
    }

    public static void Log(HttpContext ctx, int status, string reason)
    {
        var log = ctx.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger(LogCategory);
#pragma warning disable CA1848, CA1873 // one line per refusal; not a hot path worth a source-generated logger
        log.LogWarning("refused {Method} {Path} {Status}: {Reason}", ctx.Request.Method, ctx.Request.Path.Value, status, reason);
#pragma warning restore CA1848, CA1873
    }
}
