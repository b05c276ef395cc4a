/*
 * Takes in achievement progress and scores, and serves the achievement list and leaderboard pages.
 * Both report handlers read the body, find the first problem in a chain of checks, and refuse with
 * it or pass the report to the store under the signed-in account. An optional operation id goes
 * along with the report, and the reply says whether the store took it for a duplicate.
 */
namespace Tombel.Server;

/// <summary>Achievement progress and leaderboard scores, and the lists that show them.</summary>
public static class ProgressEndpoints
{
    public static void Map(WebApplication app)
    {
        app.MapPost("/v1/achievements", ReportProgressAsync);
        app.MapGet("/v1/achievements", async (HttpContext ctx, ServerState s) =>
            Results.Json((await s.Achievements.ListAsync(Auth.Account(ctx)).ConfigureAwait(false))
                .Select(a => new { id = a.Id, progress = a.Progress, unlockedMs = a.UnlockedMs })));
        app.MapPost("/v1/scores", ReportScoreAsync);
        app.MapGet("/v1/boards/{board}/{window}", async (HttpContext ctx, ServerState s, string board, string window) =>
        {
            // Both route values must be known names before the store is asked; anything else is a
            // 404.
            if (!GameCatalog.Boards.Contains(board) || !BoardWindow.Names.Contains(window))
            {
                return Refusal.Refuse(ctx, StatusCodes.Status404NotFound, "no such leaderboard or window");
            }

            var page = await s.Boards.PageAsync(Auth.Account(ctx), board, window).ConfigureAwait(false);
            return Results.Json(page, Body.Json);
        });
    }

    private static async Task<IResult> ReportProgressAsync(HttpContext ctx, ServerState s)
    {
        var (req, refused) = await Body.ReadAsync<ProgressRequest>(ctx).ConfigureAwait(false);
        if (req == null)
        {
            return refused!;
        }

        // The first check that fails gives the reason. A body without progress leaves the
        // JsonElement undefined, which Checks.Progress refuses as not a number. The operation id
        // may be missing, but if present needs 8 to 64 characters, where Checks.Key would
        // otherwise ask for 16.
        var problem = req.Id == null || !GameCatalog.Achievements.Contains(req.Id) ? "no such achievement"
            : Checks.Progress(req.Progress, out _) is { } p ? p
            : req.Op != null && !Checks.Key(req.Op, 8) ? "operation id malformed"
            : null;
        if (problem != null)
        {
            return Refusal.Refuse(ctx, StatusCodes.Status400BadRequest, problem);
        }

        // The chain above threw the number away, so the same check runs again to get it; it has
        // already passed.
        Checks.Progress(req.Progress, out var progress);
        var record = await s.Achievements.ReportAsync(Auth.Account(ctx), req.Id!, progress, req.Op).ConfigureAwait(false);
        // A null record means a duplicate, and then progress and unlockedMs are null in the reply
        // too.
        return Results.Json(new { duplicate = record == null, progress = record?.Progress, unlockedMs = record?.UnlockedMs });
    }

    private static async Task<IResult> ReportScoreAsync(HttpContext ctx, ServerState s)
    {
        var (req, refused) = await Body.ReadAsync<ScoreRequest>(ctx).ConfigureAwait(false);
        if (req == null)
        {
            return refused!;
        }

        // Set up front because the chain skips Checks.Score when the board is unknown, and the
        // compiler wants a value on that path as well.
        var score = 0L;
        // The board is checked before the score, because the highest score allowed is looked up by
        // board.
        var problem = req.Board == null || !GameCatalog.Boards.Contains(req.Board) ? "no such leaderboard"
            : Checks.Score(req.Score, req.Board, out score) is { } p ? p
            : req.Op != null && !Checks.Key(req.Op, 8) ? "operation id malformed"
            : null;
        if (problem != null)
        {
            return Refusal.Refuse(ctx, StatusCodes.Status400BadRequest, problem);
        }

        var fresh = await s.Boards.ReportAsync(Auth.Account(ctx), req.Board!, score, req.Op).ConfigureAwait(false);
        return Results.Json(new { duplicate = !fresh });
    }
}
