using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform;

/// <summary>The frame calls only the components that have a step of their own, wherever in their class line it is written.</summary>
[Collection("Runtime")]
public sealed class ComponentStepTests
{
    private class Counter : Component
    {
        public int Steps;

        public override void Update() => Steps++;
    }

    // Inherits its step: it must still be called, though it declares none itself.
    private sealed class InheritedCounter : Counter;

    [Fact]
    public void A_component_that_inherits_its_step_is_stepped_every_frame_beside_one_that_has_none()
    {
        using var host = new TestHost();
        var obj = new GameObject("thing");
        obj.AddComponent<Sprite>();
        var own = obj.AddComponent<Counter>();
        var inherited = obj.AddComponent<InheritedCounter>();
        host.Frames(3);
        Assert.Equal((3, 3), (own.Steps, inherited.Steps));
    }
}
