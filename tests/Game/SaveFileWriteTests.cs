/*
 * Checks how the save controller writes its file through SaveFixture's headless host: a good write
 * replaces the text and leaves nothing extra in the folder, while a failed one logs an error and
 * keeps the old text. Failure is staged in two ways, by a path that runs through a plain file and
 * by a folder stripped of its write permission. The tests set GM's static fields, so they share
 * the Runtime collection, which keeps them from running in parallel.
 */
using System.Runtime.Versioning;
using Tombel.Game;
using Xunit;

namespace Tombel.Tests.Game;

[Collection("Runtime")]
public sealed class SaveFileWriteTests
{
    [Fact]
    public void A_save_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        using var f = new SaveFixture();
        f.WriteSave("{\"save_coin\":1}");
        GM.coin = 2;

        f.Serve(save: true);

        Assert.Equal(2, f.Controller.JsonToOject<JsonData>(f.ReadSave()).save_coin);
        Assert.Equal(["JTestClass.json", "tombel.log"], Directory.GetFiles(f.Host.DataDir).Select(Path.GetFileName).Order());
    }

    [ExpectLog("could not be written")]
    [Fact]
    public void A_failed_write_is_logged_once_and_not_repeated()
    {
        using var f = new SaveFixture();
        var notAFolder = Path.Combine(f.Host.DataDir, "blocker");
        File.WriteAllText(notAFolder, "");

        f.Log.TakeUnread();
        // The folder argument names a plain file, so nothing can be created beneath it whatever
        // rights the user has.
        f.Controller.CreatJsonFile(notAFolder, "JTestClass", "{}");
        f.Host.Frames(2);

        Assert.StartsWith("error: The save file", Assert.Single(f.Log.TakeUnread()), StringComparison.Ordinal);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_failed_write_keeps_the_old_file_intact()
    {
        if (OperatingSystem.IsWindows())
        {
            Assert.Skip("Folder permissions are staged with Unix file modes.");
        }

        using var f = new SaveFixture();
        f.WriteSave("{\"save_coin\":1}");
        var folder = new DirectoryInfo(f.Host.DataDir);
        // Clears the three write bits, so mode 755 becomes 555: existing files stay readable, but
        // none can be created or renamed in the folder.
        folder.UnixFileMode &= ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite);
        try
        {
            try
            {
                // Some users, such as root, ignore mode bits. Skip throws its own exception type,
                // so the catch below lets it through.
                File.WriteAllText(Path.Combine(f.Host.DataDir, "probe"), "");
                Assert.Skip("This user can write into a read-only folder, so a failed write cannot be staged.");
            }
            catch (UnauthorizedAccessException)
            {
            }

            GM.coin = 2;
            var log = f.Serve(save: true);

            Assert.Contains(log, l => l.StartsWith("error: The save file", StringComparison.Ordinal));
            Assert.Equal("{\"save_coin\":1}", f.ReadSave());
            Assert.DoesNotContain(Directory.GetFiles(f.Host.DataDir), p => p.EndsWith(".tmp", StringComparison.Ordinal));
        }
        finally
        {
            // Runs before the fixture is disposed, even after a skip or a failed assert.
            folder.UnixFileMode |= UnixFileMode.UserWrite;
        }
    }
}
