using System.Numerics;
using Tombel.Platform;
using Xunit;
using static Tombel.Tests.Platform.PhysicsScene;

namespace Tombel.Tests.Platform;

/// <summary>
/// The world's sweep against tunnelling takes exactly the engine's course, bit for bit, and a step that
/// sweeps allocates nothing where the engine's own sweep allocates for every contact it looks at.
/// </summary>
[Collection("Runtime")]
public sealed class PhysicsSweepTests
{
    [Fact]
    public void The_worlds_sweep_takes_the_engines_course_and_allocates_nothing()
    {
        var (engineCourse, engineBytes) = Play(engineSweep: true);
        var (ownCourse, ownBytes) = Play(engineSweep: false);

        Assert.Equal(engineCourse.Count, ownCourse.Count);
        for (var i = 0; i < engineCourse.Count; i++)
        {
            Assert.True(engineCourse[i] == ownCourse[i], $"value {i}: the courses part");
        }

        Assert.True(engineBytes > 0, "the scene never swept: it tests nothing");
        Assert.Equal(0, ownBytes);
    }

    /// <summary>
    /// Bullet boxes dropped fast onto a column standing on the floor, one of it turning, a kinematic pusher
    /// among them and a fast small bullet last: every kind of contact the sweep looks at, with impacts that
    /// move bodies back and solve them with what touches them. The drops are made to fall twice, the second
    /// time with every contact and array the engine keeps already made. Answers every body's place, speed and
    /// angle after every step, as raw bits, and the bytes the steps of the second fall allocated.
    /// </summary>
    private static (List<uint> Course, long Bytes) Play(bool engineSweep)
    {
        using var host = new TestHost();
        host.Runtime.Physics.EngineSweep = engineSweep;
        Floor();
        Wall(-300f);
        var bodies = new List<Rigidbody2D>();
        for (var k = 0; k < 3; k++)
        {
            var box = Box("box" + k, 8f * k, 150f + (100f * k), fixedRotation: k != 1);
            box.IsBullet = true;
            bodies.Add(box);
        }

        var pusher = Mover("pusher", -250f, 40f);
        pusher.Velocity = new Vector2(60f, 0f);
        bodies.Add(pusher);
        var drops = new List<Rigidbody2D>();
        for (var k = 0; k < 4; k++)
        {
            drops.Add(Box("drop" + k, -20f + (20f * k), 700f + (60f * k), k == 3 ? 16f : 32f));
            drops[k].IsBullet = true;
        }

        bodies.AddRange(drops);
        var course = new List<uint>(1 << 16);
        _ = Fall(host, bodies, drops, course);
        return (course, Fall(host, bodies, drops, course));
    }

    /// <summary>Throws the drops down from high up, one after the other, and answers the bytes the steps allocated.</summary>
    private static long Fall(TestHost host, List<Rigidbody2D> bodies, List<Rigidbody2D> drops, List<uint> course)
    {
        long bytes = 0;
        for (var k = 0; k < drops.Count; k++)
        {
            drops[k].GameObject.LocalPosition = new Vector3(-20f + (20f * k), 700f + (60f * k), 0f);
            drops[k].Velocity = new Vector2(0f, k == 3 ? -6000f : -3000f);
            for (var s = 0; s < 60; s++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.Runtime.Physics.Step(TestHost.Step);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                foreach (var rb in bodies)
                {
                    var p = rb.GameObject.WorldPosition;
                    var v = rb.Velocity;
                    course.Add(BitConverter.SingleToUInt32Bits(p.X));
                    course.Add(BitConverter.SingleToUInt32Bits(p.Y));
                    course.Add(BitConverter.SingleToUInt32Bits(v.X));
                    course.Add(BitConverter.SingleToUInt32Bits(v.Y));
                    course.Add(BitConverter.SingleToUInt32Bits(rb.GameObject.LocalEulerAngles.Z));
                }
            }
        }

        return bytes;
    }
}
