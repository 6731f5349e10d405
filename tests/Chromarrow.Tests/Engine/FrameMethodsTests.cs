using Chromarrow.Engine.Core;

namespace Chromarrow.Tests.Engine;

/// <summary>The world calls Update and LateUpdate on every component that has them, written on its own type or on a base below it, and on no other.</summary>
public sealed class FrameMethodsTests
{
    [Fact]
    public void Update_and_late_update_reach_components_that_have_them_through_a_base_and_no_others()
    {
        using var engine = new EngineFixture();
        engine.Frame();
        var holder = new GameObject("Holder");
        var inherited = holder.AddComponent<InheritsBoth>();
        var lateOnly = holder.AddComponent<LateOnly>();
        holder.AddComponent<Quiet>();

        engine.Frames(2);

        Assert.Equal((2, 2), (inherited.Updates, inherited.LateUpdates));
        Assert.Equal(2, lateOnly.LateUpdates);
    }

    private class CountsBoth : Component
    {
        public int Updates { get; private set; }

        public int LateUpdates { get; private set; }

        protected override void Update() => Updates++;

        protected override void LateUpdate() => LateUpdates++;
    }

    private sealed class InheritsBoth : CountsBoth;

    private sealed class LateOnly : Component
    {
        public int LateUpdates { get; private set; }

        protected override void LateUpdate() => LateUpdates++;
    }

    private sealed class Quiet : Component;
}
