namespace Tombel.Desktop.Input;

/// <summary>
/// Remembers the presses that the devices' events reported since the last poll. A press that began and
/// ended between two polls never shows in the polled state (a touchpad tap, a quick F12), so the poll
/// asks here whether one happened; a press still held is seen by the poll itself, so a held key's repeats
/// add nothing.
/// </summary>
internal sealed class PressLatch<T>
    where T : notnull
{
    private readonly Lock gate = new();
    private readonly HashSet<T> pressed = [];

    /// <summary>Called from the device's event: <paramref name="button"/> went down.</summary>
    public void Note(T button)
    {
        lock (gate)
        {
            pressed.Add(button);
        }
    }

    /// <summary>Whether <paramref name="button"/> was pressed and released again between the last poll and this one.</summary>
    public bool PressedInBetween(T button, bool downNow, bool downBefore)
    {
        if (downNow || downBefore)
        {
            return false;
        }

        lock (gate)
        {
            return pressed.Contains(button);
        }
    }

    /// <summary>Forgets what the poll has now seen.</summary>
    public void Clear()
    {
        lock (gate)
        {
            pressed.Clear();
        }
    }
}
