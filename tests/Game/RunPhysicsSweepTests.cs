using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game;

/// <summary>
/// A seeded run played by the built-in bot takes the same course, bit for bit, whether the physics
/// engine sweeps its contacts itself or the world does it without allocating: boxes falling onto the
/// column, cats walking the queues and pushed by dogs, the column shifting as boxes close.
/// </summary>
[Collection("Runtime")]
public sealed class RunPhysicsSweepTests
{
    [Fact]
    public void A_seeded_bot_run_takes_the_same_course_with_either_sweep()
    {
        var engine = Play(engineSweep: true);
        var own = Play(engineSweep: false);

        Assert.True(engine.Count > 10_000, "the run moved hardly anything");
        Assert.Equal(engine.Count, own.Count);
        for (var i = 0; i < engine.Count; i++)
        {
            Assert.True(engine[i] == own[i], $"value {i} of {engine.Count}: the courses part");
        }
    }

    /// <summary>Every body's place and speed after every frame of 40 s of the run, as raw bits.</summary>
    private static List<uint> Play(bool engineSweep)
    {
        using var run = new RunFixture(seed: 7);
        run.Host.Runtime.Physics.EngineSweep = engineSweep;
        Assert.Equal("ok", run.Do("call RunBot.Begin"));
        var course = new List<uint>();
        for (var f = 0; f < 40 * 60; f++)
        {
            run.Host.Frames(1);
            foreach (var rb in run.Host.Runtime.FindObjectsOfType<Rigidbody2D>())
            {
                var p = rb.GameObject.WorldPosition;
                var v = rb.Velocity;
                course.Add(BitConverter.SingleToUInt32Bits(p.X));
                course.Add(BitConverter.SingleToUInt32Bits(p.Y));
                course.Add(BitConverter.SingleToUInt32Bits(v.X));
                course.Add(BitConverter.SingleToUInt32Bits(v.Y));
            }
        }

        return course;
    }
}
