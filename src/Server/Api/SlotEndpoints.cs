/*
 * Serves the saved-game slots of the signed-in account: the current one, the losers kept for it,
 * and commits. The routes check the slot name before they touch the store. A commit then reads the
 * body, decodes the base64 data, applies the limits and lets the store settle the outcome. Shape
 * builds the reply for all three routes, with a null outcome where nothing was committed.
 */
namespace Tombel.Server;

/// <summary>Saved-game slots: read one, and commit on the version read (a stale commit is settled by played time, then age).</summary>
public static class SlotEndpoints
{
    /// <summary>The save document is a few tens of kilobytes; this leaves it room to grow many times over.</summary>
    public const int MaxSlotBytes = 256 * 1024;

    public static void Map(WebApplication app)
    {
        app.MapGet("/v1/slots/{name}", async (HttpContext ctx, ServerState s, string name) =>
            !Checks.SlotName(name)
                ? Refusal.Refuse(ctx, StatusCodes.Status400BadRequest, "slot name not a plain name")
                : Results.Json(Shape(await s.Slots.ReadAsync(Auth.Account(ctx), name).ConfigureAwait(false), null)));
        app.MapPut("/v1/slots/{name}", CommitAsync);
        app.MapGet("/v1/slots/{name}/losers", async (HttpContext ctx, ServerState s, string name) =>
            !Checks.SlotName(name)
                ? Refusal.Refuse(ctx, StatusCodes.Status400BadRequest, "slot name not a plain name")
                : Results.Json((await s.Slots.LosersAsync(Auth.Account(ctx), name).ConfigureAwait(false)).Select(l => Shape(l, null))));
    }

    private static async Task<IResult> CommitAsync(HttpContext ctx, ServerState s, string name)
    {
        // Comes before the body is read, so a bad name costs no reading or decoding.
        if (!Checks.SlotName(name))
        {
            return Refusal.Refuse(ctx, StatusCodes.Status400BadRequest, "slot name not a plain name");
        }

        var (req, refused) = await Body.ReadAsync<CommitRequest>(ctx).ConfigureAwait(false);
        if (req == null)
        {
            return refused!;
        }

        var data = req.Data == null ? null : Decode(req.Data);
        // The null test must stay first, as the next one reads data.Length. An absent played time
        // passes, since null < 0 is false, and an absent version arrives as 0.
        var problem = data == null ? "slot data missing or not base64"
            : data.Length > MaxSlotBytes ? "slot data too large"
            : req.ReadVersion < 0 ? "version negative"
            : req.PlayedMs < 0 ? "played time negative"
            : (req.Description?.Length ?? 0) > Checks.DescriptionLength ? "description too long"
            : req.Op != null && !Checks.Key(req.Op, 8) ? "operation id malformed"
            : null;
        if (problem != null)
        {
            // The 413 is picked by comparing the text, so this string and the one in the chain
            // above must change together.
            return Refusal.Refuse(ctx, problem == "slot data too large" ? StatusCodes.Status413PayloadTooLarge : StatusCodes.Status400BadRequest, problem);
        }

        var (outcome, slot) = await s.Slots.CommitAsync(Auth.Account(ctx), name, req.ReadVersion, req.PlayedMs, req.Description ?? "", data!, req.Op)
            .ConfigureAwait(false);
        return Results.Json(Shape(slot, outcome));
    }

    private static byte[]? Decode(string base64)
    {
        // Four characters carry at most three bytes, and the spare 3 covers the rounding down: 8
        // characters get 9 bytes of room for at most 6. A buffer too small would make valid text
        // look malformed.
        var buffer = new byte[base64.Length * 3 / 4 + 3];
        return Convert.TryFromBase64String(base64, buffer, out var n) ? buffer[..n] : null;
    }

    /// <summary>
    /// The outcome is sent as its enum name, so renaming a CommitOutcome member changes what
    /// clients receive.
    /// </summary>
    private static object Shape(SlotRecord slot, CommitOutcome? outcome) => new
    {
        name = slot.Name,
        version = slot.Version,
        playedMs = slot.PlayedMs,
        modifiedMs = slot.ModifiedMs,
        description = slot.Description,
        data = slot.Data == null ? null : Convert.ToBase64String(slot.Data),
        outcome = outcome?.ToString(),
    };
}
