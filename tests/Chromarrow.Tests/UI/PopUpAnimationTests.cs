/*
 * Drives the UIManager's open and close animations on a bare window object and checks its scale
 * and completion actions at exact frames. xUnit builds a new instance for each test, so the
 * constructor supplies a fresh engine, manager and window, and Dispose ends the engine. Tests
 * start an animation, advance time through Seconds and read Scale and _done, whose order shows
 * which animation ended first.
 */
using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Game.UI;
using Chromarrow.Tests.Engine;

namespace Chromarrow.Tests.UI;

/// <summary>The panel manager's pop-up animations: grow from nothing with an overshoot, shrink from wherever the window is.</summary>
public sealed class PopUpAnimationTests : IDisposable
{
    private readonly EngineFixture _engine;
    private readonly List<string> _done = [];
    private GameObject _window = null!;

    public PopUpAnimationTests()
    {
        // The instance is static and outlives a test. It must be empty before the manager below is
        // added, because a manager that finds another one registered destroys its own object.
        UIManager.I = null;
        _engine = new EngineFixture(() =>
        {
            new GameObject("UIManager").AddComponent<UIManager>();
            _window = new GameObject("Window");
        });
        _engine.Frame();
    }

    private static UIManager Manager => UIManager.I!;

    private float Scale => _window.Transform.LocalScale.X;

    /// <summary>
    /// Time becomes whole frames at 60 a second, rounded to the nearest: 0.02 s is 1.2, so one
    /// frame, and 0.38 s is 22.8, so 23.
    /// </summary>
    private void Seconds(double seconds) => _engine.Frames((int)Math.Round(seconds * 60));

    [Fact]
    public void Opening_a_window_at_its_normal_size_restarts_it_from_nothing_and_overshoots_before_settling()
    {
        Manager.PopUpAnimation(_window, () => _done.Add("open"));
        Assert.Equal(0f, Scale);

        var largest = 0f;
        // These 29 frames stop one short of the half second; the single frame from Seconds(0.02)
        // is the 30th, on which the action must run.
        for (var frame = 0; frame < 29; frame++)
        {
            _engine.Frame();
            largest = MathF.Max(largest, Scale);
        }
        Assert.Empty(_done);
        Assert.True(largest > 1.05f);
        Seconds(0.02);

        Assert.Equal(Vector3.One, _window.Transform.LocalScale);
        Assert.Equal(["open"], _done);
        Seconds(1);
        Assert.Equal(["open"], _done);
    }

    [Fact]
    public void Closing_a_window_at_six_tenths_swells_a_little_then_shrinks_it_to_nothing_in_half_a_second()
    {
        _window.Transform.LocalScale = new Vector3(0.6f);

        Manager.ClosePopUpAnimation(_window, () => _done.Add("close"));
        Seconds(0.1);
        Assert.True(Scale > 0.6f);
        Seconds(0.38);
        Assert.Empty(_done);
        Seconds(0.02);

        Assert.Equal(0f, Scale);
        Assert.Equal(["close"], _done);
    }

    [Fact]
    public void Opening_then_closing_within_the_half_second_runs_both_to_their_ends_each_with_its_own_action()
    {
        Manager.PopUpAnimation(_window, () => _done.Add("open"));
        Seconds(0.2);
        Manager.ClosePopUpAnimation(_window, () => _done.Add("close"));

        // Opening has run 12 frames, so 18 more complete its 30. Closing started at frame 12 and
        // therefore needs another 12 after that.
        Seconds(0.3);
        Assert.Equal(["open"], _done);
        Seconds(0.2);

        Assert.Equal(["open", "close"], _done);
        Assert.Equal(0f, Scale);
    }

    [Fact]
    public void A_second_manager_destroys_its_own_object_and_the_first_stays_the_instance()
    {
        var first = Manager;

        var second = new GameObject("Second UIManager").AddComponent<UIManager>();
        _engine.Frame();

        Assert.True(second.IsDestroyed);
        Assert.Same(first, UIManager.I);
    }

    public void Dispose() => _engine.Dispose();
}
