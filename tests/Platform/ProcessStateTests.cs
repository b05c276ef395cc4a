/*
 * Changes static fields after ProcessState has captured them and checks that Reset brings the
 * start values back, including comparers and, for readonly fields, the same objects. The nested
 * types are samples, each with a different kind of static. Statics belong to the whole process, so
 * a capture has to come before the changes a test makes.
 */
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform;

[Collection("Runtime")]
public sealed class ProcessStateTests
{
    public sealed class Settings
    {
        public float Volume = 1f;
        public List<string> Names = [];
    }

    public sealed class Tally<T>
    {
        public static int Count = 3;
        public static List<T> Seen = [];
    }

    public static class Kinds
    {
        /// <summary>
        /// A readonly field cannot be given a new list, so a reset has to refill this one; the test
        /// compares references for that reason.
        /// </summary>
        public static readonly List<string> Boxes = ["first"];
        public static readonly int[] Slots = [1, 2, 3];
        public static readonly Settings Fixed = new() { Volume = 0.25f };
        public static HashSet<string> Tags = new(StringComparer.OrdinalIgnoreCase) { "Box" };
        public static Dictionary<string, int> Counts = new(StringComparer.OrdinalIgnoreCase) { ["Cat"] = 1 };
        public static Settings Current = new() { Volume = 0.5f, Names = ["ko"] };
        /// <summary>
        /// Stays null. Its declared type is what names the closed form Tally&lt;string&gt; among
        /// the captured fields, while the capture list holds only the open Tally&lt;&gt;.
        /// </summary>
        public static Tally<string>? Named;
    }

    public sealed class Orphan<T>
    {
        /// <summary>
        /// A generic type has one copy of its statics per closed form, and no field here closes
        /// this one, so capturing it is expected to throw.
        /// </summary>
        public static int Hidden;
    }

    public static class Locked
    {
        /// <summary>
        /// The field is readonly and its value is a struct holding a list, a combination that
        /// capturing is expected to refuse.
        /// </summary>
        public static readonly (List<int> Items, int Size) Pair = ([], 0);
    }

    [Fact]
    public void Every_kind_of_static_goes_back_exactly_to_its_start()
    {
        ProcessState.CaptureTypes(typeof(Kinds).Assembly, [typeof(Kinds), typeof(Settings), typeof(Tally<>)]);
        var boxes = Kinds.Boxes;
        var slots = Kinds.Slots;
        Kinds.Boxes.Add("second");
        Kinds.Slots[2] = 9;
        Kinds.Fixed.Volume = 1f;
        Kinds.Fixed.Names.Add("x");
        // The replacement compares case-sensitively, so finding "BOX" later proves that the
        // comparer came back along with the entry "Box".
        Kinds.Tags = new HashSet<string>();
        Kinds.Counts["dog"] = 2;
        Kinds.Current.Volume = 0f;
        Kinds.Current.Names.Clear();
        Tally<string>.Count = 0;
        Tally<string>.Seen.Add("late");

        ProcessState.Reset();

        Assert.Same(boxes, Kinds.Boxes);
        Assert.Equal(["first"], Kinds.Boxes);
        Assert.Same(slots, Kinds.Slots);
        Assert.Equal([1, 2, 3], Kinds.Slots);
        Assert.Equal((0.25f, 0), (Kinds.Fixed.Volume, Kinds.Fixed.Names.Count));
        Assert.Contains("BOX", Kinds.Tags);
        Assert.Same(StringComparer.OrdinalIgnoreCase, Kinds.Counts.Comparer);
        Assert.Equal(1, Kinds.Counts["CAT"]);
        Assert.False(Kinds.Counts.ContainsKey("dog"));
        Assert.Equal(0.5f, Kinds.Current.Volume);
        Assert.Equal(["ko"], Kinds.Current.Names);
        Assert.Equal((3, 0), (Tally<string>.Count, Tally<string>.Seen.Count));

        // The start value is never handed out itself: changing what a reset gave back does not reach the next one.
        Kinds.Current.Names.Add("en");
        ProcessState.Reset();
        Assert.Equal(["ko"], Kinds.Current.Names);
    }

    [Fact]
    public void A_table_left_as_it_started_keeps_its_objects()
    {
        ProcessState.CaptureTypes(typeof(Kinds).Assembly, [typeof(Kinds)]);
        ProcessState.Reset();
        // Read after the first reset, so the second one starts from an unchanged value and has no
        // reason to replace the object.
        var current = Kinds.Current;

        ProcessState.Reset();

        Assert.Same(current, Kinds.Current);
    }

    [Theory]
    [InlineData(typeof(Orphan<>), "Orphan`1[T].Hidden")]
    [InlineData(typeof(Locked), "Locked.Pair")]
    public void A_static_that_cannot_be_put_back_exactly_fails_naming_the_field(Type type, string field)
    {
        var e = Assert.Throws<InvalidOperationException>(() => ProcessState.CaptureTypes(type.Assembly, [type]));
        Assert.Contains(field, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_games_run_lists_are_emptied_in_place()
    {
        using var host = new TestHost();
        // Held on to so that the test can tell a cleared list from a new one put in its place.
        var boxes = Tombel.Game.GamePlayMgr.BoxObjList;
        boxes.Add(new GameObject("box"));
        Tombel.Game.GM.coin = 77;

        ProcessState.Reset();

        Assert.Same(boxes, Tombel.Game.GamePlayMgr.BoxObjList);
        Assert.Empty(boxes);
        Assert.Equal(0, Tombel.Game.GM.coin);
    }
}
