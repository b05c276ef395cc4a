namespace Tombel.Platform.Automation;

/// <summary>
/// Runs the console without a window: each command gets exactly one line, frames run at a fixed
/// 1/60 s so the same seed and script always give the same answers.
/// </summary>
public static class HeadlessDriver
{
    /// <param name="restart">Starts the program again (the old runtime is the caller's to end) with the seed
    /// given, or the first one; null where the host cannot.</param>
    public static int Run(Runtime runtime, CommandConsole console, TextReader input, TextWriter output, Func<int?, (Runtime, CommandConsole)>? restart = null)
    {
        while (input.ReadLine() is string read)
        {
            var line = ScriptLine(read);
            if (CommandConsole.IsSkipped(line))
            {
                continue;
            }

            var reply = console.Execute(line);
            if (reply.Kind == ConsoleReplyKind.Restart && restart != null)
            {
                (runtime, console) = restart(reply.Seed);
                reply = reply with { Text = "ok" };
            }

            output.WriteLine(reply.Kind switch
            {
                ConsoleReplyKind.RunFrames => RunFrames(runtime, reply),
                ConsoleReplyKind.Screenshot => "error no window in headless mode",
                _ => reply.Text,
            });
            output.Flush();
            if (reply.Kind == ConsoleReplyKind.Quit || runtime.QuitRequested)
            {
                break;
            }
        }

        return 0;
    }

    /// <summary>
    /// A line of a script as a command: without the byte-order mark an editor may put before the first one.
    /// Carriage returns never reach here, since reading a line ends at CR, LF or CRLF alike.
    /// </summary>
    public static string ScriptLine(string line) => line.StartsWith('\uFEFF') ? line[1..] : line;

    /// <summary>Runs the reply's frames and gives the line to print; a frame that throws ends the command with an error.</summary>
    public static string RunFrames(Runtime runtime, ConsoleReply reply)
    {
        for (var i = 0; i < reply.Frames; i++)
        {
            if (runtime.QuitRequested)
            {
                break;
            }

            try
            {
                runtime.Frame(CommandConsole.FrameStep);
            }
            catch (Exception e)
            {
                runtime.Log.Error($"Frame {runtime.FrameCount} failed: {e}");
                return CommandConsole.Error($"frame {runtime.FrameCount} failed: {e.GetType().Name}: {e.Message}").Text;
            }
        }

        return reply.Text;
    }
}
