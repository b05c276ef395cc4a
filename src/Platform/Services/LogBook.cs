using System.Globalization;

namespace Tombel.Platform;

/// <summary>
/// The diagnostic log: lines go to standard error (when echoing), to "tombel.log" in the data folder, and
/// into a buffer the automation console drains. Never give it secrets, receipts or tokens.
/// </summary>
public sealed class LogBook : IDisposable
{
    // Only the console drains the buffer; in a player's session nobody does, so it keeps the latest lines only.
    private const int KeptUnread = 4096;

    private readonly object gate = new();
    private readonly List<string> unread = [];
    private readonly HashSet<string> onceKeys = [];
    private readonly bool echo;
    private StreamWriter? file;

    public LogBook(string dataDir, bool echo)
    {
        this.echo = echo;
        try
        {
            Directory.CreateDirectory(dataDir);
            file = new StreamWriter(new FileStream(Path.Combine(dataDir, "tombel.log"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Write("warn", $"The log file cannot be written in '{dataDir}': {e.Message}");
        }
    }

    /// <summary>Every line as it is written ("level: text"), for a host that watches the log; called under the log's lock.</summary>
    public event Action<string>? Written;

    public void Info(string line) => Write("info", line);

    public void Warn(string line) => Write("warn", line);

    public void Error(string line) => Write("error", line);

    /// <summary>Logs a line only the first time <paramref name="key"/> is seen.</summary>
    public void Once(string key, string line)
    {
        lock (gate)
        {
            if (!onceKeys.Add(key))
            {
                return;
            }
        }

        Write("warn", line);
    }

    /// <summary>The lines written since the last call (callbacks may log from other threads).</summary>
    public List<string> TakeUnread()
    {
        lock (gate)
        {
            var lines = new List<string>(unread);
            unread.Clear();
            return lines;
        }
    }

    private void Write(string level, string line)
    {
        var text = $"{level}: {line}";
        lock (gate)
        {
            if (unread.Count >= KeptUnread)
            {
                unread.RemoveRange(0, KeptUnread / 2);
            }

            unread.Add(text);
            Written?.Invoke(text);
            if (echo)
            {
                Console.Error.WriteLine(text);
            }

            try
            {
                file?.WriteLine($"{DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture)} {text}");
            }
            catch (IOException)
            {
                file = null;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
