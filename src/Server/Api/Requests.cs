/*
 * Shapes of the JSON bodies that Body.ReadAsync fills; strings are nullable because a property
 * left out arrives as null, for the handlers to check.
 */
using System.Text.Json;

namespace Tombel.Server;

public sealed record SignInRequest(string? Device, string? Secret, string? TransferCode);

public sealed record RefreshRequest(string? Refresh);

public sealed record NameRequest(string? Name);

public sealed record CommitRequest(long ReadVersion, long? PlayedMs, string? Description, string? Data, string? Op);

public sealed record ProgressRequest(string? Id, JsonElement Progress, string? Op);

public sealed record ScoreRequest(string? Board, JsonElement Score, string? Op);
