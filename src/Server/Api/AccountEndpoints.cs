/*
 * Maps the account routes onto AccountStore. The handlers that take a body run the same course:
 * Body.ReadAsync yields a request or a ready refusal, the fields are checked for shape, and then
 * the store is called. Sign-in and refresh both end in Session, which pairs a newly signed session
 * token with the refresh token the store has just made. Handlers that call Auth.Account need
 * Auth.Middleware to have run first, since it puts the account in the request's items.
 */
namespace Tombel.Server;

/// <summary>Sign-in from a device key (or a transfer code), refresh, sign-out, the display name and transfer codes.</summary>
public static class AccountEndpoints
{
    /// <summary>
    /// Bounds in characters. SecretMax also caps refresh tokens, which Secrets.NewToken makes 43
    /// characters long: 32 bytes in base64url without padding.
    /// </summary>
    public const int SecretMin = 32;
    public const int SecretMax = 128;

    public static void Map(WebApplication app)
    {
        app.MapPost("/v1/signin", SignInAsync);
        app.MapPost("/v1/refresh", RefreshAsync);
        app.MapPost("/v1/signout", SignOutAsync);
        app.MapGet("/v1/me", async (HttpContext ctx, ServerState s) =>
            Results.Json(new { account = Auth.Account(ctx), displayName = await s.Accounts.NameAsync(Auth.Account(ctx)).ConfigureAwait(false) }));
        app.MapPut("/v1/me/name", RenameAsync);
        app.MapPost("/v1/transfer", async (HttpContext ctx, ServerState s) =>
        {
            // The signer's HashCode goes in as a delegate so that the store can save the keyed
            // hash; sign-in must hash with the same method or the code is not found again.
            var (code, expires) = await s.Accounts.NewTransferCodeAsync(Auth.Account(ctx), s.Signer.HashCode, s.Settings.TransferLifetime).ConfigureAwait(false);
            return Results.Json(new { code, expiresMs = expires.ToUnixTimeMilliseconds() });
        });
    }

    private static async Task<IResult> SignInAsync(HttpContext ctx, ServerState s)
    {
        var (req, refused) = await Body.ReadAsync<SignInRequest>(ctx).ConfigureAwait(false);
        if (req == null)
        {
            return refused!;
        }

        if (!Checks.Key(req.Device) || !Checks.Key(req.Secret, SecretMin, SecretMax))
        {
            return Refusal.Refuse(ctx, StatusCodes.Status400BadRequest, "device key malformed");
        }

        // Stays null when no transfer code was sent; the store takes null as "do not join", and
        // the 401 reason below is chosen by it.
        byte[]? code = null;
        if (req.TransferCode != null)
        {
            // The alphabet has capitals only and the hash is exact, so " ab2cd3ef " must become
            // "AB2CD3EF" before it is checked and hashed.
            var typed = req.TransferCode.Trim().ToUpperInvariant();
            if (typed.Length != AccountStore.CodeLength || !typed.All(AccountStore.CodeAlphabet.Contains))
            {
                return Refusal.Refuse(ctx, StatusCodes.Status400BadRequest, "transfer code malformed");
            }

            code = s.Signer.HashCode(typed);
        }

        var signIn = await s.Accounts.SignInAsync(req.Device!, req.Secret!, code, s.Settings.RefreshLifetime).ConfigureAwait(false);
        return signIn == null
            ? Refusal.Refuse(ctx, StatusCodes.Status401Unauthorized, code == null ? "device secret wrong" : "transfer code unknown, used or expired")
            : Session(s, signIn);
    }

    private static async Task<IResult> RefreshAsync(HttpContext ctx, ServerState s)
    {
        var (req, refused) = await Body.ReadAsync<RefreshRequest>(ctx).ConfigureAwait(false);
        if (req == null)
        {
            return refused!;
        }

        if (!Checks.Key(req.Refresh, 16, SecretMax))
        {
            return Refusal.Refuse(ctx, StatusCodes.Status400BadRequest, "refresh token malformed");
        }

        var signIn = await s.Accounts.RefreshAsync(req.Refresh!, s.Settings.RefreshLifetime).ConfigureAwait(false);
        return signIn == null ? Refusal.Refuse(ctx, StatusCodes.Status401Unauthorized, "refresh token unknown or expired") : Session(s, signIn);
    }

    private static async Task<IResult> SignOutAsync(HttpContext ctx, ServerState s)
    {
        var (req, refused) = await Body.ReadAsync<RefreshRequest>(ctx).ConfigureAwait(false);
        if (req == null)
        {
            return refused!;
        }

        // A malformed token is passed over and not refused: sign-out answers 204 whether or not a
        // stored token was deleted.
        if (Checks.Key(req.Refresh, 16, SecretMax))
        {
            await s.Accounts.SignOutAsync(Auth.Account(ctx), req.Refresh!).ConfigureAwait(false);
        }

        return Results.NoContent();
    }

    private static async Task<IResult> RenameAsync(HttpContext ctx, ServerState s)
    {
        var (req, refused) = await Body.ReadAsync<NameRequest>(ctx).ConfigureAwait(false);
        if (req == null)
        {
            return refused!;
        }

        // DisplayName returns null for a good name, so the pattern matches just when there is a
        // reason to refuse. Past this point the name is not null.
        if (Checks.DisplayName(req.Name) is { } problem)
        {
            return Refusal.Refuse(ctx, StatusCodes.Status400BadRequest, problem);
        }

        await s.Accounts.RenameAsync(Auth.Account(ctx), req.Name!).ConfigureAwait(false);
        return Results.Json(new { displayName = req.Name });
    }

    /// <summary>
    /// The session token is signed on the spot from the account and its expiry, while the refresh
    /// token comes ready from the store. Both callers must handle a null SignIn before calling.
    /// </summary>
    private static IResult Session(ServerState s, SignIn signIn) => Results.Json(new
    {
        account = signIn.Account,
        displayName = signIn.DisplayName,
        token = s.Signer.Issue(signIn.Account, s.Settings.SessionLifetime),
        expiresInSeconds = (long)s.Settings.SessionLifetime.TotalSeconds,
        refresh = signIn.Refresh,
    });
}
