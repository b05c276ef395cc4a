/*
 * Checks the folder DataFolder.For picks for each system, with the environment lookup and home
 * folder passed in so that no case depends on the real machine. A relative XDG_DATA_HOME falls
 * back to the default, and macOS ignores the variable.
 */
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform;

public sealed class DataFolderTests
{
    private const string Home = "/home/mia";

    [Theory]
    [InlineData("Unix", "", new[] { Home, ".local", "share", "Tombel" })]
    [InlineData("Unix", "XDG_DATA_HOME=/data/mia", new[] { "/data/mia", "Tombel" })]
    [InlineData("Unix", "XDG_DATA_HOME=relative/dir", new[] { Home, ".local", "share", "Tombel" })]
    [InlineData("Windows", "LOCALAPPDATA=/users/mia/AppData/Local", new[] { "/users/mia/AppData/Local", "Tombel" })]
    [InlineData("Windows", "", new[] { Home, "AppData", "Local", "Tombel" })]
    [InlineData("MacOS", "XDG_DATA_HOME=/data/mia", new[] { Home, "Library", "Application Support", "Tombel" })]
    public void The_data_folder_follows_each_systems_convention(string system, string variable, string[] expected)
    {
        // An empty string splits into a single part, so the lookup below answers null for each
        // name, as if nothing were set.
        var pair = variable.Split('=', 2);
        string? Environment(string name) => pair.Length == 2 && pair[0] == name ? pair[1] : null;

        Assert.Equal(Path.Combine(expected), DataFolder.For(Enum.Parse<DataFolderSystem>(system), Environment, Home));
    }
}
