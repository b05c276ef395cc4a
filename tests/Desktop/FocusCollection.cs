using Xunit;

namespace Tombel.Tests.Desktop;

/// <summary>Tests that press real keys on the shared display run alone, so no other test's window takes the focus.</summary>
[CollectionDefinition("Keyboard focus", DisableParallelization = true)]
public sealed class FocusCollection;
