/*
 * Checks how a key press shorter than one poll is still noticed, first on the latch alone and then
 * in the real game. The second test starts the game as a child process, drives it with script
 * lines on standard input, taps F12 through FakeKeyboard and counts the screenshots saved. It
 * needs the focus, hence the shared collection.
 */
using System.Diagnostics;
using Tombel.Desktop.Input;
using Xunit;

namespace Tombel.Tests.Desktop;

[Collection("Keyboard focus")]
public sealed class InputLatchTests
{
    /// <summary>
    /// A note counts only with the key up at both polls; a key down at either one was already seen
    /// by polling.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, true, false)]
    [InlineData(false, false, false, false)]
    public void A_press_noted_between_polls_counts_only_when_the_poll_missed_it(bool noted, bool downNow, bool downBefore, bool pressedInBetween)
    {
        var latch = new PressLatch<int>();
        if (noted)
        {
            latch.Note(1);
        }

        Assert.Equal(pressedInBetween, latch.PressedInBetween(1, downNow, downBefore));
        // Key 2 was never noted, so a note for key 1 must not answer for it.
        Assert.False(latch.PressedInBetween(2, false, false));
        latch.Clear();
        Assert.False(latch.PressedInBetween(1, false, false));
    }

    [Fact]
    public async Task An_instant_F12_in_the_window_saves_a_screenshot()
    {
        if (!FakeKeyboard.IsAvailable)
        {
            Assert.Skip("needs an X display with XTest: run under xvfb-run");
        }

        var dir = Directory.CreateTempSubdirectory("tombel-f12-");
        try
        {
            var info = new ProcessStartInfo("dotnet", [DesktopProcess.DllPath, "--script", "-", "--data-dir", dir.FullName])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                WorkingDirectory = Path.GetDirectoryName(DesktopProcess.DllPath)!,
            };
            // OpenAL Soft's null driver lets the game run without a sound device.
            info.Environment["ALSOFT_DRIVERS"] = "null";
            using var game = Process.Start(info)!;
            // Reading from the start keeps a full error pipe from blocking the game, and keeps the
            // text for the failure message.
            var errors = game.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
            try
            {
                await game.StandardInput.WriteLineAsync("frames 10".AsMemory(), TestContext.Current.CancellationToken);
                await game.StandardInput.FlushAsync(TestContext.Current.CancellationToken);
                // The answer shows that the game is running and taking script lines before the key
                // is tapped.
                Assert.Equal("ok", await game.StandardOutput.ReadLineAsync(TestContext.Current.CancellationToken).AsTask().WaitAsync(DesktopProcess.Timeout, TestContext.Current.CancellationToken));

                FakeKeyboard.Tap(FakeKeyboard.F12);
                // Gives the key events time to reach the window before more frames are asked for.
                await Task.Delay(200, TestContext.Current.CancellationToken);
                await game.StandardInput.WriteLineAsync("frames 10\nquit".AsMemory(), TestContext.Current.CancellationToken);
                game.StandardInput.Close();
                Assert.Equal("ok", await game.StandardOutput.ReadLineAsync(TestContext.Current.CancellationToken).AsTask().WaitAsync(DesktopProcess.Timeout, TestContext.Current.CancellationToken));
                Assert.True(game.WaitForExit(DesktopProcess.Timeout));
            }
            catch (TimeoutException)
            {
                // Killing comes first: the error stream ends only when the game does, and the
                // message waits for it.
                game.Kill();
                Assert.Fail("the window did not answer: " + await errors);
            }

            Assert.Single(dir.GetFiles("screenshot-*.png"));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
