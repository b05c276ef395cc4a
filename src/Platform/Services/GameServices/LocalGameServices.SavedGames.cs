/*
 * Opens, reads and commits the local account's saved-game slots, one queued operation at a time on
 * the worker. A slot must be opened first: the open remembers the slot's version and hands out
 * metadata carrying its revision and this account as owner. Reads and commits are accepted only
 * with metadata that still matches that remembered version. A successful commit forgets the
 * version, so the slot has to be opened again before its next read or commit.
 */
namespace Tombel.Platform;

public sealed partial class LocalGameServices
{
    // The version each slot was opened at, so a commit knows whether someone else wrote in between.
    private readonly Dictionary<string, SlotFile> opened = new(StringComparer.Ordinal);

    public void OpenWithAutomaticConflictResolution(string name, ConflictResolution strategy, Action<SavedGameStatus, SavedGameMetadata?> completion) =>
        Later($"open '{name}'", () =>
        {
            if (Refused(name, ServiceFaults.FailOpen) is { } refusal)
            {
                completion(refusal, null);
                return;
            }

            SlotFile slot;
            try
            {
                slot = slots.Open(name, strategy);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"The saved game '{name}' could not be opened: {e.Message}");
                completion(SavedGameStatus.InternalError, null);
                return;
            }

            // Recorded before the completion runs, and only after a successful open; a failed one
            // leaves an earlier opening of the same slot usable.
            opened[name] = slot;
            completion(SavedGameStatus.Success, Metadata(slot));
        }, () => completion(SavedGameStatus.InternalError, null));

    public void ReadBinaryData(SavedGameMetadata game, Action<SavedGameStatus, byte[]?> completion) =>
        Later($"read '{game.Name}'", () =>
        {
            // The general refusals come first, so a signed-out player gets AuthenticationError
            // even with outdated metadata. Passing both checks guarantees that the lookup of the
            // opened slot below finds an entry.
            if ((Refused(game.Name, ServiceFaults.FailRead) ?? NotOpened(game)) is { } refusal)
            {
                completion(refusal, null);
                return;
            }

            completion(SavedGameStatus.Success, faults.IsOn(ServiceFaults.NoData) ? null : SlotStore.DataOf(opened[game.Name]));
        }, () => completion(SavedGameStatus.InternalError, null));

    public void CommitUpdate(SavedGameMetadata game, SavedGameMetadataUpdate update, byte[] data, Action<SavedGameStatus, SavedGameMetadata?> completion)
    {
        // The caller may reuse its buffer once this returns.
        var copy = data.ToArray();
        Later($"commit '{game.Name}'", () =>
        {
            if ((Refused(game.Name, ServiceFaults.FailCommit) ?? NotOpened(game)) is { } refusal)
            {
                completion(refusal, null);
                return;
            }

            SlotFile slot;
            try
            {
                // The store gets the revision the caller worked from together with the version
                // remembered at opening. If the write fails, that version stays remembered and the
                // same metadata can be used to try again.
                slot = slots.Commit(game.Name, game.Revision, update, copy, opened[game.Name]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"The saved game '{game.Name}' could not be written: {e.Message}");
                completion(SavedGameStatus.InternalError, null);
                return;
            }

            // The remembered version is now behind what was just written. The metadata returned
            // below describes the new revision, but it is refused with BadInputError until the
            // slot is opened again.
            opened.Remove(game.Name);
            completion(SavedGameStatus.Success, Metadata(slot));
        }, () => completion(SavedGameStatus.InternalError, null));
    }

    private SavedGameStatus? Refused(string name, string fault)
    {
        if (!authenticated)
        {
            return SavedGameStatus.AuthenticationError;
        }

        if (!Configuration.SavedGames)
        {
            log.Once("saved-games-off", "Saved games are not switched on in the game-services configuration.");
            return SavedGameStatus.InternalError;
        }

        // The name is checked before any operation hands it to the slot store, and the log line
        // leaves the refused name out.
        if (!CloudFolder.IsSafeName(name))
        {
            log.Warn("A saved game's name that is not a plain file name was refused.");
            return SavedGameStatus.BadInputError;
        }

        return faults.IsOn(fault) ? SavedGameStatus.InternalError : null;
    }

    /// <summary>
    /// Null means the metadata may be used. If a slot is opened at revision 3 and later reopened at
    /// 4, the metadata from the first opening still says 3 and is refused; so is metadata made by
    /// another account object.
    /// </summary>
    private SavedGameStatus? NotOpened(SavedGameMetadata game) =>
        game.Owner == this && opened.TryGetValue(game.Name, out var slot) && slot.Revision == game.Revision ? null : SavedGameStatus.BadInputError;

    private SavedGameMetadata Metadata(SlotFile slot) =>
        new(slot.Name, slot.Revision, TimeSpan.FromMilliseconds(slot.PlayedTimeMs), slot.Description, slot.ModifiedUtc) { Owner = this };
}
