using System.Text.Json;

namespace Tombel.Platform;

public sealed partial class OnlineGameServices
{
    private static readonly TimeSpan Idle = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Sends the queue's first item until the server has answered it, then the next. An answer of "done" (or
    /// "done before": a resend) takes it off the queue; a refusal for good drops it with a log line; no answer,
    /// a rate limit or "unavailable" leaves it first in line for the next try, a little later each time.
    /// </summary>
    private async Task SendLoopAsync()
    {
        var pause = options.RetryFirst;
        while (!stop.IsCancellationRequested)
        {
            var item = authenticated ? outbox.Peek() : null;
            if (item == null)
            {
                await RunListJobsAsync().ConfigureAwait(false);
                await WaitAsync(Idle).ConfigureAwait(false);
                continue;
            }

            try
            {
                var answer = await connection.CallAsync(new HttpMethod(item.Method), item.Path, item.Body, stop.Token).ConfigureAwait(false);
                if (answer.Ok || answer.Refused)
                {
                    if (answer.Ok)
                    {
                        Delivered(item, answer.Body);
                    }
                    else
                    {
                        log.Warn($"The game-services server refused a queued {item.What} ({answer.Status}); it is dropped.");
                    }

                    outbox.Remove(item);
                    MarkReachable(true, null);
                    pause = options.RetryFirst;
                    continue;
                }

                MarkReachable(false, $"it answered {answer.Status}");
            }
            catch (ServerUnreachableException e)
            {
                MarkReachable(false, e.Message);
            }
            catch (OperationCanceledException)
            {
                break;
            }

            // Lists asked for meanwhile show what is kept rather than wait behind the queue.
            await RunListJobsAsync().ConfigureAwait(false);
            await WaitAsync(pause).ConfigureAwait(false);
            pause = TimeSpan.FromTicks(Math.Min(pause.Ticks * 2, options.RetryLongest.Ticks));
        }
    }

    private async Task WaitAsync(TimeSpan pause)
    {
        try
        {
            await wake.WaitAsync(pause, stop.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void Kick() => wake.Release();

    private void Delivered(OutboxItem item, JsonElement body)
    {
        if (item.Method != "PUT" || body.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        var name = body.GetProperty("name").GetString()!;
        lock (gate)
        {
            // Never back: later commits made here meanwhile already follow this one.
            account.SlotVersions[name] = Math.Max(body.GetProperty("version").GetInt64(), account.SlotVersions.GetValueOrDefault(name));
            account.Save();
        }

        if (body.GetProperty("outcome").GetString() == "ConflictLost")
        {
            log.Warn($"The cloud save '{name}' sent from here met a version played longer on another computer; that one stays, and this one is kept aside on the server.");
        }
    }
}
