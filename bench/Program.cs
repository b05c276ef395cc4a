/*
 * Picks what to run from the first argument: five exact, case-sensitive words each start a bench
 * with its own runner, which gets the remaining arguments and supplies the exit code. Anything
 * else, including no arguments, goes whole to BenchmarkDotNet's switcher and exits with 0.
 */
using BenchmarkDotNet.Running;
using Tombel.Bench.Window;

namespace Tombel.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window")
        {
            return WindowBench.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "cloud-save-frames")
        {
            return CloudSaveFrames.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "run-bytes")
        {
            return RunBytes.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "run-frames")
        {
            return RunBotFrames.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "save-frames")
        {
            return SaveFrames.Run(args[1..]);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
