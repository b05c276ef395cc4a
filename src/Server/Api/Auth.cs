/*
 * Gates requests by session token before the handlers run. Middleware passes the paths in Open
 * straight on; for the rest it has TokenSigner check the bearer token and puts the account id in
 * the request's items, where Account and AccountOrNull find it. A request that fails gets a 401
 * and goes no further.
 */
namespace Tombel.Server;

/// <summary>Every call but sign-in and refresh carries a valid session token ("Authorization: Bearer ..."); the account it names is kept for the handlers and the rate limiter.</summary>
public static class Auth
{
    private const string AccountItem = "tombel.account";

    /// <summary>
    /// Matched whole and by case: "/v1/signin/" is not in the set and so needs a token.
    /// </summary>
    public static readonly IReadOnlySet<string> Open = new HashSet<string>(StringComparer.Ordinal) { "/v1/signin", "/v1/refresh", "/health" };

    /// <summary>
    /// Valid only after Middleware has accepted a token; on an open path the item is missing and
    /// the cast throws. AccountOrNull is for callers that may run there.
    /// </summary>
    public static long Account(HttpContext ctx) => (long)ctx.Items[AccountItem]!;

    public static long? AccountOrNull(HttpContext ctx) => ctx.Items.TryGetValue(AccountItem, out var a) ? (long?)a : null;

    public static async Task Middleware(HttpContext ctx, RequestDelegate next)
    {
        if (Open.Contains(ctx.Request.Path.Value ?? ""))
        {
            await next(ctx).ConfigureAwait(false);
            return;
        }

        var header = ctx.Request.Headers.Authorization.ToString();
        if (!header.StartsWith("Bearer ", StringComparison.Ordinal))
        {
            await RefuseAsync(ctx, "no session token").ConfigureAwait(false);
            return;
        }

        var account = ctx.RequestServices.GetRequiredService<ServerState>().Signer.Check(header["Bearer ".Length..].Trim());
        if (account == null)
        {
            await RefuseAsync(ctx, "session token forged or expired").ConfigureAwait(false);
            return;
        }

        ctx.Items[AccountItem] = account.Value;
        await next(ctx).ConfigureAwait(false);
    }

    private static Task RefuseAsync(HttpContext ctx, string reason)
    {
        Refusal.Log(ctx, StatusCodes.Status401Unauthorized, reason);
        // The status must be set before the body is written, because writing starts the response
        // and fixes its status.
        ctx.Response.StatusCode = StatusCodes.Status401Unauthorized;
        return ctx.Response.WriteAsJsonAsync(new { error = reason });
    }
}
