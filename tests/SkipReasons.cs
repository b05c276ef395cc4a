using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Xunit;
using Xunit.v3;

[assembly: Tombel.Tests.SkipReasons]

namespace Tombel.Tests;

/// <summary>
/// Says why a test skipped itself at the test command's default verbosity, where the runner names the test but
/// keeps the reason for the detailed output: the reason Assert.Skip carries is noted as it is thrown and
/// repeated after the test as a diagnostic line (shown as a warning, see xunit.runner.json).
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
internal sealed class SkipReasons : BeforeAfterTestAttribute
{
    // The text xunit puts before the reason in the message of the exception that Assert.Skip throws.
    private const string DynamicSkipToken = "$XunitDynamicSkip$";

    private static readonly ConcurrentDictionary<string, string> Thrown = new();

    [ModuleInitializer]
    internal static void Watch() => AppDomain.CurrentDomain.FirstChanceException += (_, e) =>
    {
        if (e.Exception.GetType().Name == "SkipException" && TestContext.Current.Test?.UniqueID is { } id)
        {
            var message = e.Exception.Message;
            Thrown[id] = message.StartsWith(DynamicSkipToken, StringComparison.Ordinal) ? message[DynamicSkipToken.Length..] : message;
        }
    };

    public override void After(MethodInfo methodUnderTest, IXunitTest test)
    {
        if (Thrown.TryRemove(test.UniqueID, out var reason) && TestContext.Current.TestState?.Result == TestResult.Skipped)
        {
            TestContext.Current.SendDiagnosticMessage($"{test.TestDisplayName} skipped: {reason}");
        }
    }
}
