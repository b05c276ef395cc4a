using System.Runtime.CompilerServices;
using Tombel.Game;
using Tombel.Platform;

namespace Tombel.Tests;

internal static class ProcessStart
{
    // Before any test runs, so the start values are those of a fresh process and not of whichever test came first.
    [ModuleInitializer]
    internal static void CaptureStartValues() => ProcessState.Capture(typeof(GM).Assembly, typeof(Runtime).Assembly);
}
