using System.Collections.Concurrent;
using System.Reflection;
using Tombel.Game;
using Tombel.Platform;
using Xunit;
using Xunit.v3;

[assembly: Tombel.Tests.UnexpectedLogFails]

namespace Tombel.Tests;

/// <summary>
/// A fresh headless runtime with the process-wide game state put back to its start values (read when this
/// assembly loaded, see ProcessStart), in a temporary data folder. Tests that use it run in the "Runtime"
/// collection, one at a time.
///
/// The game's log is watched: a test fails when a "warn:" or "error:" line was written that it did not
/// declare. A test that provokes one on purpose says so before or after acting, with a piece of the line:
/// <code>host.ExpectLog("cannot be read");</code>
/// Every warning or error containing one of the declared pieces (ordinal, case-sensitive) is then allowed,
/// however often it comes; a declared piece that never shows is no failure. A test that builds its host in
/// a fixture can declare the same on the method (or its class) instead:
/// <code>[ExpectLog("cannot be read", "First start:")]</code>
/// The failure is reported after the test's own result, naming each unexpected line.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float Step = 1f / 60f;

    private readonly List<string> expected = [];
    private readonly List<string> problems = [];
    private readonly object gate = new();
    private readonly string? testId = TestContext.Current.Test?.UniqueID;

    public TestHost(int seed = 1, string deviceLanguage = "English", string? dataDir = null, bool installGame = false, string[]? faults = null, Action<RuntimeOptions>? configure = null)
    {
        ProcessState.Reset();
        ownsDataDir = dataDir == null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "tombel-test-" + Guid.NewGuid().ToString("N"));
        var options = new RuntimeOptions { DataDir = DataDir, Seed = seed, DeviceLanguage = deviceLanguage, EchoLog = false };
        foreach (var fault in faults ?? [])
        {
            options.ServiceSettings[fault] = "true";
        }

        configure?.Invoke(options);
        Runtime = new Runtime(options);
        Runtime.Log.Written += Watch;
        if (installGame)
        {
            TombelGame.Install(Runtime);
        }
    }

    private readonly bool ownsDataDir;

    public Runtime Runtime { get; }

    public string DataDir { get; }

    /// <summary>Allows the warning and error lines that contain <paramref name="piece"/>.</summary>
    public TestHost ExpectLog(string piece)
    {
        lock (gate)
        {
            expected.Add(piece);
        }

        return this;
    }

    /// <summary>The warning and error lines written so far that no <see cref="ExpectLog"/> allows.</summary>
    public List<string> UnexpectedLog()
    {
        lock (gate)
        {
            return [.. problems.Where(line => !expected.Any(piece => line.Contains(piece, StringComparison.Ordinal)))];
        }
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Runtime.Frame(Step);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Step));

    public void Dispose()
    {
        Runtime.Dispose();
        Runtime.Log.Written -= Watch;
        if (testId != null && UnexpectedLog() is { Count: > 0 } lines)
        {
            UnexpectedLogFails.Report(testId, lines);
        }

        if (!ownsDataDir)
        {
            return;
        }

        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Watch(string line)
    {
        if (line.StartsWith("warn:", StringComparison.Ordinal) || line.StartsWith("error:", StringComparison.Ordinal))
        {
            lock (gate)
            {
                problems.Add(line);
            }
        }
    }
}

/// <summary>Fails a test, after it has run, whose hosts logged warnings or errors it did not expect.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class UnexpectedLogFails : BeforeAfterTestAttribute
{
    private static readonly ConcurrentDictionary<string, List<string>> Reported = new();

    internal static void Report(string testId, List<string> lines) =>
        Reported.AddOrUpdate(testId, lines, (_, old) => [.. old, .. lines]);

    public override void Before(MethodInfo methodUnderTest, IXunitTest test) => Reported.TryRemove(test.UniqueID, out _);

    public override void After(MethodInfo methodUnderTest, IXunitTest test)
    {
        var declared = methodUnderTest.GetCustomAttributes<ExpectLogAttribute>()
            .Concat(methodUnderTest.DeclaringType?.GetCustomAttributes<ExpectLogAttribute>() ?? [])
            .SelectMany(a => a.Pieces)
            .ToList();
        if (Reported.TryRemove(test.UniqueID, out var all)
            && all.Where(line => !declared.Any(piece => line.Contains(piece, StringComparison.Ordinal))).ToList() is { Count: > 0 } lines)
        {
            throw new InvalidOperationException(
                $"The game logged {lines.Count} warning or error line(s) the test did not expect (declare them with TestHost.ExpectLog):\n"
                + string.Join("\n", lines.Distinct().Take(20)));
        }
    }
}

/// <summary>Warning and error lines this test provokes on purpose: each line containing one of the pieces is allowed.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Class, AllowMultiple = true)]
public sealed class ExpectLogAttribute(params string[] pieces) : Attribute
{
    public string[] Pieces { get; } = pieces;
}

[CollectionDefinition("Runtime", DisableParallelization = true)]
public sealed class RuntimeCollection;
