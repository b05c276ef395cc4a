namespace Tombel.Platform;

/// <summary>What an online game-services account offers beyond the game-services interface: its name, transfer codes, its state, and the global lists.</summary>
public interface IOnlineAccount
{
    /// <summary>The windows of a leaderboard, as the server names them.</summary>
    public static readonly string[] Windows = ["day", "week", "all"];

    OnlineState State { get; }

    /// <summary>Reports and commits that wait for the server.</summary>
    int Waiting { get; }

    string DisplayName { get; }

    /// <summary>The last transfer code asked for while it is still good, and until when (UTC).</summary>
    (string Code, DateTimeOffset Until)? TransferCode { get; }

    /// <summary>The global leaderboards as last fetched (each board in each window); empty before the first fetch.</summary>
    IReadOnlyList<GlobalBoardPage> Boards { get; }

    /// <summary>True when the lists shown come from the server just now; false when they are the last ones kept (offline).</summary>
    bool ListsFresh { get; }

    void Rename(string name, Action<bool> completion);

    void RequestTransferCode(Action<bool> completion);
}
