namespace Tombel.Desktop;

/// <summary>
/// The console's script as the headless loop reads it: the loop's thread holds the gate while it runs a
/// command and lets go of it only while it waits for the next line, so an end asked from another thread
/// (a signal) runs between two commands, never inside a frame.
/// </summary>
internal sealed class GatedReader(TextReader inner, object gate) : TextReader
{
    public override string? ReadLine()
    {
        Monitor.Exit(gate);
        try
        {
            return inner.ReadLine();
        }
        finally
        {
            Monitor.Enter(gate);
        }
    }

    public override int Peek() => inner.Peek();

    public override int Read() => inner.Read();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            inner.Dispose();
        }

        base.Dispose(disposing);
    }
}
