/*
 * Collects the server's log for tests: each category gets its own logger, and all of them write to
 * one queue that the properties read.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Tombel.Tests.Server;

/// <summary>Keeps every line the server logs, so tests can count refusals and look for secrets.</summary>
public sealed class LogCapture : ILoggerProvider
{
    /// <summary>
    /// Concurrent, as requests may log on several threads while a test reads.
    /// </summary>
    private readonly ConcurrentQueue<string> lines = new();

    public IReadOnlyList<string> Lines => [.. lines];

    /// <summary>
    /// Works because Log puts the category first in the line.
    /// </summary>
    public IReadOnlyList<string> Refusals => [.. lines.Where(l => l.StartsWith(Tombel.Server.Refusal.LogCategory, StringComparison.Ordinal))];

    public void Clear() => lines.Clear();

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose()
    {
    }

    private sealed class Logger(LogCapture owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
            {
                // The exception text is kept too, so a search for secrets also covers it.
                owner.lines.Enqueue($"{category}: {formatter(state, exception)}{(exception == null ? "" : " " + exception)}");
            }
        }
    }
}
