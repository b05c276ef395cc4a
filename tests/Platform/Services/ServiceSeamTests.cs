/*
 * Checks the layer between the game and a game-services client supplied through the options. A
 * test calls Runtime.GameServices, finds the client's callback in HeldGameServices, answers it or
 * not, and runs frames to have the result delivered. Each request must complete once, on the frame
 * thread, even when the client throws or stays silent.
 */
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform.Services;

[Collection("Runtime")]
public sealed class ServiceSeamTests
{
    [Fact]
    public void A_client_given_from_outside_answers_from_another_thread_and_the_game_hears_it_on_the_frame_loop_a_frame_later()
    {
        var held = new HeldGameServices();
        using var host = Host(held);
        var heard = new List<(bool Ok, int Thread, long Frame)>();
        host.Runtime.GameServices.Authenticate(ok => heard.Add((ok, Environment.CurrentManagedThreadId, host.Runtime.FrameCount)));
        Assert.Same(held, host.Runtime.GameServicesClient);

        host.Frames(3);
        Assert.Empty(heard);

        var answeredIn = host.Runtime.FrameCount;
        var answering = new Thread(() =>
        {
            // The second, contradicting answer must be ignored, so the game hears only the true.
            held.SignIns[0](true);
            held.SignIns[0](false);
        });
        answering.Start();
        answering.Join();
        // The answering thread has ended, yet nothing is delivered until a frame runs.
        Assert.Empty(heard);
        host.Frames(2);

        var (ok, thread, frame) = Assert.Single(heard);
        Assert.True(ok);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        // An answer given during frame 3 is heard in frame 4. The second frame run above would
        // reveal a duplicate.
        Assert.Equal(answeredIn + 1, frame);
    }

    [Fact]
    public void An_operation_left_unanswered_or_thrown_completes_once_as_a_failure_and_a_late_answer_is_dropped()
    {
        var held = new HeldGameServices { ThrowOnScore = true };
        using var host = Host(held, TimeSpan.FromSeconds(1));
        var opened = new List<SavedGameStatus>();
        var scored = new List<bool>();
        host.Runtime.GameServices.OpenWithAutomaticConflictResolution("game_save_data", ConflictResolution.LongestPlaytime, (s, _) => opened.Add(s));
        // The client throws inside this call, but the caller must see only a false in its
        // callback, delivered by the next frame.
        host.Runtime.GameServices.ReportScore(5, "board", scored.Add);

        host.Frames(1);
        Assert.Equal([false], scored);
        Assert.Empty(opened);

        // Runs past the one-second limit before the client answers, so the success on the next
        // line comes too late to count.
        host.Seconds(1.1f);
        held.Opens[0](SavedGameStatus.Success, null);
        host.Frames(2);

        Assert.Equal([SavedGameStatus.TimeoutError], opened);
        Assert.Equal([false], scored);
        var log = host.Runtime.Log.TakeUnread();
        Assert.Contains(log, l => l.Contains("did not answer 'open 'game_save_data'' within 1 s", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("could not start 'score for 'board''", StringComparison.Ordinal));
    }

    /// <summary>
    /// Without a timeout argument the runtime's own default stays in force.
    /// </summary>
    private static TestHost Host(HeldGameServices held, TimeSpan? timeout = null) => new(configure: o =>
    {
        o.GameServices = _ => held;
        o.ServiceTimeout = timeout ?? o.ServiceTimeout;
    });
}
