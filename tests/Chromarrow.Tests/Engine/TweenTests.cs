/*
 * Checks the ease curves on their own and then the tweens that use them, by stepping an
 * EngineFixture with frames of 1/60 s. Tests compare the transform after a counted number of
 * frames with the value due at that time, and count completions through OnComplete. Tweens run on
 * scaled time, so TimeScale stretches both delay and duration.
 */
using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Tweening;

namespace Chromarrow.Tests.Engine;

/// <summary>Ease curves and tweens advanced on scaled time.</summary>
public sealed class TweenTests
{
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void OutBack_overshoots_the_end_and_InBack_pulls_below_the_start()
    {
        // Starting at 0 is harmless for both: OutBack has to climb above 1 and InBack has to fall
        // below 0 to land in the ranges.
        var outBackPeak = 0f;
        var inBackLow = 0f;
        for (var i = 1; i < 100; i++)
        {
            outBackPeak = MathF.Max(outBackPeak, EaseCurves.Evaluate(Ease.OutBack, i / 100f));
            inBackLow = MathF.Min(inBackLow, EaseCurves.Evaluate(Ease.InBack, i / 100f));
        }

        Assert.InRange(outBackPeak, 1.05f, 1.2f);
        Assert.InRange(inBackLow, -0.2f, -0.05f);
    }

    [Fact]
    public void A_scale_tween_waits_its_delay_then_eases_on_scaled_time_and_completes_once()
    {
        using var engine = new EngineFixture();
        engine.Frame();
        var target = new GameObject("Panel").Transform;
        target.LocalScale = Vector3.Zero;
        var completions = 0;
        engine.World.Clock.TimeScale = 0.5f;
        engine.World.Tweens.Scale(target, Vector3.One, 0.5f).SetDelay(0.5f).SetEase(Ease.OutBack).OnComplete(() => completions++);

        // At half speed 60 frames are 0.5 s of scaled time, exactly the delay, so the scale has
        // not moved.
        engine.Frames(60);
        Assert.Equal(Vector3.Zero, target.LocalScale);
        // Another 0.25 s is half the duration, where OutBack is already past its end value.
        engine.Frames(30);
        Assert.True(target.LocalScale.X > 1f);
        // Thirty frames finish the tween; the extra one would expose a second completion.
        engine.Frames(31);

        Assert.Equal(Vector3.One, target.LocalScale);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_punch_swings_around_the_rest_scale_and_springs_back_to_it()
    {
        using var engine = new EngineFixture();
        engine.Frame();
        var button = new GameObject("Button").Transform;
        var rest = new Vector3(1.5f);
        button.LocalScale = rest;
        engine.World.Tweens.PunchScale(button, new Vector3(0.2f), 0.2f).SetPunch(10, 1f);
        var largest = 0f;
        // Starts above any scale the punch reaches, so the first frame replaces it.
        var smallest = 10f;

        // Twelve frames are the whole 0.2 s, so the last one must both restore the scale and
        // remove the tween.
        for (var i = 0; i < 12; i++)
        {
            engine.Frame();
            largest = MathF.Max(largest, button.LocalScale.X);
            smallest = MathF.Min(smallest, button.LocalScale.X);
        }

        Assert.True(largest > rest.X + 0.05f);
        Assert.True(smallest < rest.X - 0.02f);
        // An exact comparison: a remainder left by each punch would add up over repeated presses.
        Assert.Equal(rest, button.LocalScale);
        Assert.Equal(0, engine.World.Tweens.RunningCount);
    }

    [Fact]
    public void A_killed_tween_stops_where_it_is_without_completing()
    {
        using var engine = new EngineFixture();
        engine.Frame();
        var target = new GameObject("Mover").Transform;
        var completed = false;
        var tween = engine.World.Tweens.Move(target, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        engine.Frames(30);

        tween.Kill();
        // Twice the remaining half second, so a tween still alive would reach 10 and complete.
        engine.Frames(60);

        Assert.InRange(target.Position.X, 4.9f, 5.1f);
        Assert.False(completed);
    }
}
