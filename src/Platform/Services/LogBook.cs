using System.Globalization;
using System.Text;

namespace Tombel.Platform;

/// <summary>
/// The diagnostic log: lines go to standard error (when echoing), to "tombel.log" in the data folder, and
/// into a buffer the automation console drains. Never give it secrets, receipts or tokens. The file stays
/// small enough to send: past <see cref="RotateBytes"/> it becomes "tombel.log.1" (replacing the one
/// before) and a new one starts.
/// </summary>
public sealed class LogBook : IDisposable
{
    public const string FileName = "tombel.log";
    public const long RotateBytes = 1024 * 1024;

    // Only the console drains the buffer; in a player's session nobody does, so it keeps the latest lines only.
    private const int KeptUnread = 4096;

    private readonly object gate = new();
    private readonly List<string> unread = [];
    private readonly HashSet<string> onceKeys = [];
    private readonly bool echo;
    private readonly string? path;
    private readonly long rotateBytes;
    private StreamWriter? file;
    private long written;

    public LogBook(string dataDir, bool echo, long rotateBytes = RotateBytes)
    {
        this.echo = echo;
        this.rotateBytes = rotateBytes;
        path = Path.Combine(dataDir, FileName);
        string? problem = null;
        try
        {
            Directory.CreateDirectory(dataDir);
            problem = SetAsideIfNotPlain(path);
            Open(rotateFirst: File.Exists(path) && new FileInfo(path).Length >= rotateBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Write("warn", $"The log file cannot be written in '{dataDir}': {e.Message}");
        }

        if (problem != null)
        {
            Write("warn", problem);
        }
    }

    /// <summary>The previous log, kept beside the current one when it rotated.</summary>
    public static string PreviousFileName => FileName + ".1";

    // A link or a pipe at the log's name is not followed nor waited on: it is moved aside and a new log starts.
    private static string? SetAsideIfNotPlain(string path)
    {
        var info = new FileInfo(path);
        if (!Path.Exists(path) || (info.Exists && info.LinkTarget == null && IsPlain(path)))
        {
            return null;
        }

        var aside = path + ".unreadable-" + Guid.NewGuid().ToString("N")[..8];
        if (Directory.Exists(path) && info.LinkTarget == null)
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside);
        }

        return $"'{FileName}' was not a plain file; it was moved aside as '{Path.GetFileName(aside)}' and a new log started.";
    }

    private static bool IsPlain(string path)
    {
        try
        {
            RegularFile.Read(path, long.MaxValue, TimeSpan.FromSeconds(1), probeOnly: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Open(bool rotateFirst)
    {
        if (rotateFirst)
        {
            File.Move(path!, path + ".1", overwrite: true);
        }

        var stream = new FileStream(path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        written = stream.Length;
        file = new StreamWriter(stream) { AutoFlush = true };
    }

    // Under the gate: the file is closed, renamed and opened anew; a failure only ends the file log.
    private void RotateIfFull()
    {
        if (file == null || written < rotateBytes)
        {
            return;
        }

        try
        {
            file.Dispose();
            file = null;
            Open(rotateFirst: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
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
                if (file != null)
                {
                    var stamped = $"{DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture)} {text}";
                    file.WriteLine(stamped);
                    written += Encoding.UTF8.GetByteCount(stamped) + Environment.NewLine.Length;
                    RotateIfFull();
                }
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
