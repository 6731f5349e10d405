using System.Globalization;

namespace Chromarrow.Bench.Shared;

/// <summary>Counts the frames from a key pressed on the X server to the first frame drawn that shows it, over several presses.</summary>
internal static class PressToPixel
{
    private const int Presses = 15;
    private const int FramesBetween = 10;
    private const int GiveUpAfter = 30;

    /// <summary>Presses F3 <see cref="Presses"/> times with the pointer at <paramref name="pointer"/>, running <paramref name="frame"/> until <paramref name="shows"/> tells the frame drawn last shows the press, and prints "presstopixel" and the median count.</summary>
    /// <param name="pointer">A point inside the window, on the screen.</param>
    /// <param name="frame">Runs and draws one frame with the window's own input.</param>
    /// <param name="shows">Whether the frame drawn last shows that the key is down (<c>true</c>) or up (<c>false</c>), as asked.</param>
    /// <param name="output">Where the line goes.</param>
    public static void Measure((int X, int Y) pointer, Action frame, Func<bool, bool> shows, TextWriter output)
    {
        using var keys = SyntheticKeys.Open();
        keys.MovePointer(pointer.X, pointer.Y);
        var counts = new List<int>();
        for (var press = 0; press < Presses; press++)
        {
            for (var i = 0; i < FramesBetween; i++)
            {
                frame();
            }
            var wanted = press % 2 == 0;
            keys.Key(SyntheticKeys.F3, down: true);
            var frames = 0;
            do
            {
                frame();
                frames++;
            }
            while (!shows(wanted) && frames < GiveUpAfter);
            keys.Key(SyntheticKeys.F3, down: false);
            counts.Add(frames);
        }
        counts.Sort();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"presstopixel\t{counts[counts.Count / 2]}"));
    }
}
