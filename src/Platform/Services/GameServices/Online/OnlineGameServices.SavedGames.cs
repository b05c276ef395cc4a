using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tombel.Platform;

public sealed partial class OnlineGameServices
{
    // What each slot held when it was last opened here.
    private readonly Dictionary<string, byte[]?> openedData = new(StringComparer.Ordinal);

    /// <summary>
    /// Opens a slot: its version and data as the server has them. Out of reach, it opens at the version last
    /// seen here, with nothing to read: a commit then waits in the queue, and a read fails.
    /// </summary>
    public void OpenWithAutomaticConflictResolution(string name, ConflictResolution strategy, Action<SavedGameStatus, SavedGameMetadata?> completion)
    {
        if (!authenticated)
        {
            completion(SavedGameStatus.AuthenticationError, null);
            return;
        }

        if (!Configuration.SavedGames || !CloudFolder.IsSafeName(name))
        {
            completion(SavedGameStatus.BadInputError, null);
            return;
        }

        Background($"open '{name}'", async ct =>
        {
            var answer = await connection.CallAsync(HttpMethod.Get, "/v1/slots/" + name, null, ct).ConfigureAwait(false);
            MarkReachable(true, null);
            if (!answer.Ok)
            {
                log.Error($"The saved game '{name}' could not be opened: the server answered {answer.Status}.");
                completion(SavedGameStatus.InternalError, null);
                return;
            }

            var b = answer.Body;
            var data = b.GetProperty("data").ValueKind == JsonValueKind.String ? Convert.FromBase64String(b.GetProperty("data").GetString()!) : null;
            var version = b.GetProperty("version").GetInt64();
            lock (gate)
            {
                // A commit of ours still in the queue is what the slot will hold: open at it, so the next commit follows it.
                if (LastQueuedCommit(name) is { } queued)
                {
                    version = Math.Max(version, account.SlotVersions.GetValueOrDefault(name));
                    data = Convert.FromBase64String(queued["data"]!.GetValue<string>());
                }

                openedData[name] = data;
                account.SlotVersions[name] = Math.Max(version, account.SlotVersions.GetValueOrDefault(name));
            }

            completion(SavedGameStatus.Success, new SavedGameMetadata(name, version, TimeSpan.FromMilliseconds(b.GetProperty("playedMs").GetInt64()),
                b.GetProperty("description").GetString() ?? "", DateTimeOffset.FromUnixTimeMilliseconds(b.GetProperty("modifiedMs").GetInt64()))
            { Owner = this });
        }, () =>
        {
            long version;
            lock (gate)
            {
                openedData.Remove(name);
                version = account.SlotVersions.GetValueOrDefault(name);
            }

            completion(SavedGameStatus.Success, new SavedGameMetadata(name, version, TimeSpan.Zero, "", DateTimeOffset.MinValue) { Owner = this });
        });
    }

    private JsonObject? LastQueuedCommit(string name) =>
        outbox.Snapshot().LastOrDefault(i => i.Method == "PUT" && i.Path == "/v1/slots/" + name)?.Body;

    public void ReadBinaryData(SavedGameMetadata game, Action<SavedGameStatus, byte[]?> completion)
    {
        byte[]? data;
        bool opened;
        lock (gate)
        {
            opened = openedData.TryGetValue(game.Name, out data);
        }

        if (!authenticated || game.Owner != this)
        {
            completion(authenticated ? SavedGameStatus.BadInputError : SavedGameStatus.AuthenticationError, null);
            return;
        }

        if (!opened)
        {
            log.Warn($"The saved game '{game.Name}' cannot be read while the server is out of reach.");
            completion(SavedGameStatus.TimeoutError, null);
            return;
        }

        completion(SavedGameStatus.Success, data);
    }

    /// <summary>Queues the commit on disk, on the version the slot was opened at, and answers at once: it goes out when the server can take it.</summary>
    public void CommitUpdate(SavedGameMetadata game, SavedGameMetadataUpdate update, byte[] data, Action<SavedGameStatus, SavedGameMetadata?> completion)
    {
        if (!authenticated || game.Owner != this)
        {
            completion(authenticated ? SavedGameStatus.BadInputError : SavedGameStatus.AuthenticationError, null);
            return;
        }

        var body = new JsonObject
        {
            ["readVersion"] = game.Revision,
            ["description"] = update.Description ?? game.Description,
            ["data"] = Convert.ToBase64String(data),
        };
        if (update.PlayedTime is { } played)
        {
            body["playedMs"] = (long)played.TotalMilliseconds;
        }

        try
        {
            outbox.Add("PUT", "/v1/slots/" + game.Name, body);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The cloud save could not be queued: {e.Message}");
            completion(SavedGameStatus.InternalError, null);
            return;
        }

        lock (gate)
        {
            // The next commit made here follows this one, whether or not it has gone out yet.
            account.SlotVersions[game.Name] = game.Revision + 1;
            openedData.Remove(game.Name);
        }

        Trace($"commit '{game.Name}' queued ({outbox.Count} waiting)");
        Kick();
        completion(SavedGameStatus.Success, game with { Revision = game.Revision + 1, TotalPlayedTime = update.PlayedTime ?? game.TotalPlayedTime, Description = update.Description ?? game.Description });
    }
}
