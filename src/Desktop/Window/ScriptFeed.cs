using System.Collections.Concurrent;

namespace Tombel.Desktop.Window;

/// <summary>Reads console commands on a background thread, so a slow pipe never stalls the window's frames.</summary>
internal sealed class ScriptFeed
{
    private readonly ConcurrentQueue<string> lines = new();
    private volatile bool ended;

    public ScriptFeed(TextReader reader)
    {
        var thread = new Thread(() => Pump(reader)) { IsBackground = true, Name = "Script reader" };
        thread.Start();
    }

    /// <summary>True once the script has ended and every line has been taken.</summary>
    public bool Finished => ended && lines.IsEmpty;

    public bool TryTake(out string line) => lines.TryDequeue(out line!);

    private void Pump(TextReader reader)
    {
        try
        {
            while (reader.ReadLine() is { } line)
            {
                lines.Enqueue(line);
            }
        }
        catch (IOException)
        {
        }
        finally
        {
            ended = true;
        }
    }
}
