/*
 * Feeds presses, releases, moves and keys into an InputQueue and checks what each NextFrame
 * snapshot reports. The table test writes both sides as words: Push turns words into queue calls
 * and Describe turns a snapshot back into words. The last test sends a click through the whole
 * game, to show that a press and release arriving before the same frame still work a button.
 */
using System.Numerics;
using Chromarrow.Engine.Input;
using Chromarrow.Game.Flow;
using Chromarrow.Tests.UI;

namespace Chromarrow.Tests.Engine;

/// <summary>Presses and releases reach the frames in the order they came, a click between two frames included.</summary>
public sealed class InputQueueTests
{
    private static readonly Vector2 A = new(10f, 20f);
    private static readonly Vector2 B = new(30f, 40f);

    /// <summary>
    /// A bar in the first text marks a frame taken in between. In "press | release press" the first
    /// frame sees the press, the second only the release, and the newer press waits for the third.
    /// A press and release taken together read "down up" without "held", since the pointer is up
    /// again by then.
    /// </summary>
    public static TheoryData<string, string[]> Orders => new()
    {
        // What came between two frames, then what each following frame sees: held, down, up.
        { "press release", ["down up"] },
        { "press release press release", ["down up", "down up"] },
        { "press", ["held down", "held"] },
        { "press | release press", ["held down", "up", "held down"] },
        { "release", ["up"] },
        { "", ["-"] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Each_frame_takes_the_oldest_press_and_the_release_after_it(string arrived, string[] frames)
    {
        var queue = new InputQueue();
        var parts = arrived.Split('|');
        Push(queue, parts[0]);
        var seen = new List<string>();
        for (var i = 0; i < frames.Length; i++)
        {
            seen.Add(Describe(queue.NextFrame()));
            // Part i + 1 arrives after frame i. There may be more frames than parts, and the extra
            // frames then only drain the queue.
            if (i + 1 < parts.Length)
            {
                Push(queue, parts[i + 1]);
            }
        }
        Assert.Equal(frames, seen);
    }

    [Fact]
    public void A_press_and_release_keep_their_own_places_and_keys_are_kept_until_a_frame_takes_them()
    {
        var queue = new InputQueue();
        queue.Press(A);
        queue.Release(A);
        queue.MoveTo(B);
        queue.KeyDown(Key.Space);

        var click = queue.NextFrame();
        var after = queue.NextFrame();

        // The click's frame stays at A although the pointer has since moved to B; the move shows
        // in the next frame. The key does not wait behind the move: the first frame takes it and
        // the second no longer has it.
        Assert.Equal((A, true), (click.PointerPosition, (click.KeysPressed & InputSnapshot.Bit(Key.Space)) != 0));
        Assert.Equal((B, 0), (after.PointerPosition, after.KeysPressed));
    }

    [Fact]
    public void A_click_between_two_frames_of_the_headless_host_presses_play()
    {
        using var ui = PanelGame.Start();
        var play = ui.Game.Find("PlayButton").GetComponent<Chromarrow.Engine.UI.UiRect>()!.ScreenRect.Centre;

        // Both changes are queued before any frame runs, so QueuedFrame has to deliver the whole
        // click at once.
        ui.Game.Input.Press(play);
        ui.Game.Input.Release(play);
        ui.Game.QueuedFrame();
        ui.Wait(0.25);

        Assert.Equal(1, ui.Sounds.Clicks);
        Assert.True(GameManager.I!.IsGameStart);
    }

    private static void Push(InputQueue queue, string changes)
    {
        // Splitting at the bar leaves spaces at the ends of parts, and one row is empty. Without
        // RemoveEmptyEntries the empty words would fall into the else branch and count as
        // releases.
        foreach (var change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (change == "press")
            {
                queue.Press(A);
            }
            else
            {
                queue.Release(A);
            }
        }
    }

    /// <summary>
    /// The words come in the fixed order held, down, up, which the expected texts in Orders must
    /// follow.
    /// </summary>
    private static string Describe(in InputSnapshot frame)
    {
        var words = new List<string>();
        if (frame.PointerHeld)
        {
            words.Add("held");
        }
        if (frame.PointerWentDown)
        {
            words.Add("down");
        }
        if (frame.PointerWentUp)
        {
            words.Add("up");
        }
        return words.Count == 0 ? "-" : string.Join(' ', words);
    }
}
