/*
 * Checks that a light impact is counted in the pulse of the running world and that its intensity
 * starts at 1 and falls to 0 as frames pass. The call to Haptics names no world, so the order in
 * which the tests create engines and send impacts decides which pulse counts them.
 */
using Chromarrow.Platform.Haptics;
using Chromarrow.Tests.Engine;

namespace Chromarrow.Tests.Platform;

/// <summary>The desktop's haptic stand-in: each light impact counts and shows as a brief pulse.</summary>
public sealed class HapticPulseTests
{
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(3, 0.34f)]
    [InlineData(7, 0f)]
    [InlineData(60, 0f)]
    public void A_light_impact_shows_at_full_strength_and_fades_within_its_pulse(int framesLater, float intensity)
    {
        using var engine = new EngineFixture();
        engine.Frame();

        Haptics.LightImpact();
        engine.Frames(framesLater);

        var pulse = HapticPulse.Of(engine.World);
        Assert.Equal(1, pulse.Count);
        // The tolerance lets the value after three frames lie between about 0.32 and 0.36.
        Assert.Equal(intensity, pulse.Intensity, 0.02f);
    }

    [Fact]
    public void Each_world_has_its_own_pulse()
    {
        using var first = new EngineFixture();
        Haptics.LightImpact();
        Haptics.LightImpact();
        // This engine starts after both impacts, so a count of 0 here shows they stayed with the
        // first world.
        using var second = new EngineFixture();

        Assert.Equal(2, HapticPulse.Of(first.World).Count);
        Assert.Equal(0, HapticPulse.Of(second.World).Count);
        Assert.Equal(0f, HapticPulse.Of(second.World).Intensity);
    }
}
