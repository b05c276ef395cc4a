/*
 * Runs scripted console commands inside the window's loop, printing each reply to standard output.
 * StepScript takes queued lines until a command needs frames or a screenshot; it then returns with
 * that work held in framesLeft or pendingShot, and takes no further line until it is done, so
 * replies keep the order of the commands. TakeScreenshots settles the pending shot, and also the
 * player's own, which reports to the log instead.
 */
using Tombel.Platform.Automation;

namespace Tombel.Desktop.Window;

// The console in window mode: commands are read off the main thread but executed here, between frames;
// "frames N" lets the fixed-step loop run N frames before answering, "screenshot" answers after the next draw.
internal sealed partial class TombelWindow
{
    private CommandConsole? console;
    private readonly ScriptFeed? script;
    private int framesLeft;
    private string framesAnswer = "";
    private ConsoleReply? pendingShot;
    private bool pendingPlayerShot;

    private void StepScript()
    {
        // One frame per call: "frames 3" runs its first frame in the call that read it and the
        // others in the next two, then answers.
        if (framesLeft > 0)
        {
            RunScriptFrame();
            return;
        }

        if (pendingShot != null || console == null || script == null)
        {
            return;
        }

        while (script.TryTake(out var read))
        {
            var line = HeadlessDriver.ScriptLine(read);
            if (CommandConsole.IsSkipped(line))
            {
                continue;
            }

            var reply = console.Execute(line);
            switch (reply.Kind)
            {
                // A count of zero falls to the default case and is answered at once, since no
                // frame would come to print framesAnswer.
                case ConsoleReplyKind.RunFrames when reply.Frames > 0:
                    framesLeft = reply.Frames;
                    framesAnswer = reply.Text;
                    RunScriptFrame();
                    return;
                case ConsoleReplyKind.Screenshot:
                    pendingShot = reply;
                    return;
                case ConsoleReplyKind.Quit:
                    Answer(reply.Text);
                    Stop();
                    return;
                default:
                    Answer(reply.Text);
                    break;
            }
        }

        // Reached only with no frames or shot outstanding, so the last command has had its answer
        // before the window stops.
        if (script.Finished)
        {
            Stop();
        }
    }

    private void RunScriptFrame()
    {
        try
        {
            runtime.Frame(CommandConsole.FrameStep);
            framesLeft--;
        }
        catch (Exception e)
        {
            runtime.Log.Error($"Frame {runtime.FrameCount} failed: {e}");
            // Ends the run early and swaps the answer, so the check below prints the error as this
            // command's one reply.
            framesLeft = 0;
            framesAnswer = $"error frame {runtime.FrameCount} failed: {e.GetType().Name}: {e.Message}";
        }

        if (framesLeft == 0 || runtime.QuitRequested)
        {
            framesLeft = 0;
            Answer(framesAnswer);
        }
    }

    private void TakeScreenshots()
    {
        if (pendingShot is { } shot)
        {
            pendingShot = null;
            Answer(SaveShot(shot.Path ?? "screenshot.png") is { } error ? "error " + error : shot.Text);
        }

        if (pendingPlayerShot)
        {
            pendingPlayerShot = false;
            var path = Path.Combine(runtime.Options.DataDir, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
            if (SaveShot(path) is { } error)
            {
                runtime.Log.Warn($"The screenshot failed: {error}");
            }
            else
            {
                runtime.Log.Info($"Screenshot saved to {path}");
            }
        }
    }

    private string? SaveShot(string path)
    {
        try
        {
            Screenshot.Save(GraphicsDevice, path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Failures outside this filter pass on to the caller.
            return $"cannot write {path}: {e.Message}";
        }
    }

    private static void Answer(string text)
    {
        Console.Out.WriteLine(text);
        Console.Out.Flush();
    }
}
