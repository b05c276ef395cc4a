/*
 * Tests reads of packaged files that cannot succeed: the read must end with empty text and an
 * error, and must not hang the frame or throw. One test swaps in a task that fails while a frame
 * is waiting for it. The other puts something other than an ordinary file at the path and
 * completes the read by hand, with a short timeout.
 */
using System.Diagnostics;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform;

[Collection("Runtime")]
public sealed class PackagedReadTests
{
    [Fact]
    public void A_read_that_fails_while_the_frame_waits_ends_with_its_error_and_the_frame_goes_on()
    {
        using var host = new TestHost();
        var read = host.Runtime.Files.ReadPackagedAsync(host.Runtime.Files.PackagedLocation("CatData.xml"));
        var failing = new TaskCompletionSource<string>();
        // Replaces the real read's task, so the test decides when and how it ends.
        read.task = failing.Task;
        // Fails from another thread after 50 ms, so that the frame below is already waiting by
        // then.
        _ = Task.Run(
            async () =>
            {
                await Task.Delay(50);
                failing.SetException(new IOException("the disk went away"));
            },
            TestContext.Current.CancellationToken);

        host.Frames(1);

        Assert.True(read.IsDone);
        Assert.Equal(("", "the disk went away"), (read.Text, read.Error));
    }

    [Theory]
    [InlineData("a pipe")]
    [InlineData("a link to a device")]
    [InlineData("a huge sparse file")]
    [InlineData("a folder")]
    public void Only_regular_files_of_sane_size_are_read(string kind)
    {
        // The "or" belongs to the pattern, so both kinds are skipped on Windows only.
        if (OperatingSystem.IsWindows() && kind is "a pipe" or "a link to a device")
        {
            Assert.Skip("Pipes and devices are staged the Unix way.");
        }

        var dir = Directory.CreateTempSubdirectory("tombel-packaged-");
        try
        {
            var path = Path.Combine(dir.FullName, "CatData.xml");
            Stage(kind, path);
            // A short limit keeps a read that would block from holding up the test.
            var files = new FileStore(dir.FullName, dir.FullName) { ReadTimeout = TimeSpan.FromSeconds(0.3) };

            var read = files.ReadPackagedAsync(path);
            files.CompleteReads();
            files.CompleteReads();

            Assert.True(read.IsDone);
            Assert.Equal("", read.Text);
            // The error has to name the cause, so each kind of obstacle is matched by its own
            // words.
            Assert.Contains(kind == "a huge sparse file" ? "was not read" : kind == "a folder" ? "folder" : "not a regular file", read.Error, StringComparison.Ordinal);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private static void Stage(string kind, string path)
    {
        switch (kind)
        {
            case "a pipe":
                // Nobody writes to this pipe, so simply opening it for reading would block.
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "a link to a device":
                // This device never reaches an end, so reading to the end would not finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a huge sparse file":
                using (var huge = File.Create(path))
                {
                    // Sets a length of 1 GiB without writing any data.
                    huge.SetLength(1L << 30);
                }

                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
    }
}
