/*
 * Reads a request body into memory under a byte cap, then parses it as JSON. ReadAsync returns a
 * pair with exactly one side set, the value or the refusal, so callers test the value for null and
 * return the other. The cap is checked against the declared length first and again while reading,
 * for bodies that declare none.
 */
using System.Text.Json;

namespace Tombel.Server;

/// <summary>Reads a JSON request body of at most the set size; anything larger, or not JSON of the expected shape, is refused.</summary>
public static class Body
{
    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        AllowTrailingCommas = false,
        ReadCommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 8,
    };

    public static async Task<(T? Value, IResult? Refused)> ReadAsync<T>(HttpContext ctx)
        where T : class
    {
        var cap = ctx.RequestServices.GetRequiredService<ServerSettings>().BodyBytes;
        // With no declared length this compares null and is false, leaving the loop to enforce the
        // cap.
        if (ctx.Request.ContentLength > cap)
        {
            return (null, Refusal.Refuse(ctx, StatusCodes.Status413PayloadTooLarge, "body too large"));
        }

        // The extra byte tells a body of exactly the cap from a longer one, and lets a body of
        // declared length meet its end without a resize: 200 bytes get a buffer of 201.
        var buffer = new byte[Math.Min(cap + 1, (int)(ctx.Request.ContentLength ?? 4096) + 1)];
        var length = 0;
        while (true)
        {
            // A full buffer must grow or be refused, since a read into no space returns 0 and
            // would pass for the end. With a cap of 10000 and no declared length the sizes run
            // 4097, 8194, 10001; filling the last means the body is over.
            if (length == buffer.Length)
            {
                if (buffer.Length > cap)
                {
                    return (null, Refusal.Refuse(ctx, StatusCodes.Status413PayloadTooLarge, "body too large"));
                }

                Array.Resize(ref buffer, Math.Min(cap + 1, buffer.Length * 2));
            }

            int n;
            try
            {
                n = await ctx.Request.Body.ReadAsync(buffer.AsMemory(length), ctx.RequestAborted).ConfigureAwait(false);
            }
            catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
            {
                // The web server's own cap, met by a body that did not say its length.
                return (null, Refusal.Refuse(ctx, StatusCodes.Status413PayloadTooLarge, "body too large"));
            }

            if (n == 0)
            {
                break;
            }

            length += n;
        }

        try
        {
            // The JSON literal null parses to a null value, while an empty body throws; both end
            // as the same 400.
            var value = JsonSerializer.Deserialize<T>(buffer.AsSpan(0, length), Json);
            return value == null ? (null, Refusal.Refuse(ctx, StatusCodes.Status400BadRequest, "malformed JSON")) : (value, null);
        }
        catch (JsonException)
        {
            return (null, Refusal.Refuse(ctx, StatusCodes.Status400BadRequest, "malformed JSON"));
        }
    }
}
