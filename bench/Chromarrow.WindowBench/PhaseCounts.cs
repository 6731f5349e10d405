using System.Globalization;

namespace Chromarrow.WindowBench;

/// <summary>What the frames of each phase drew, gathered frame by frame and printed per phase as the median of each count.</summary>
/// <remarks>
/// A board grows as it is played (a coloured cell gains a cube), so the frames of a drag late in a level draw more than
/// the idle frames at its start: each phase is compared with a reference drawing what that phase drew.
/// </remarks>
internal sealed class PhaseCounts
{
    private readonly Dictionary<string, List<DrawnCounts>> _phases = [];
    private readonly List<string> _order = [];

    /// <summary>Keeps what a frame of <paramref name="phase"/> drew.</summary>
    public void Add(string phase, DrawnCounts counts)
    {
        if (!_phases.TryGetValue(phase, out var frames))
        {
            frames = new List<DrawnCounts>(4096);
            _phases.Add(phase, frames);
            _order.Add(phase);
        }
        frames.Add(counts);
    }

    /// <summary>Prints one line per phase, in the order phases first appeared, its fields apart by tabs: "counts", name, then the median cubes, quads in the world, quads on the screen, text lines, window width and height.</summary>
    public void Print(TextWriter output)
    {
        foreach (var phase in _order)
        {
            var frames = _phases[phase];
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"counts\t{phase}\t{Median(frames, f => f.Cubes)}\t{Median(frames, f => f.Sprites)}\t{Median(frames, f => f.Images)}\t{Median(frames, f => f.Texts)}\t{Median(frames, f => f.Width)}\t{Median(frames, f => f.Height)}"));
        }
    }

    /// <summary>The counts in a line that starts with "counts", with the phase's name, or null for any other line.</summary>
    public static (string Phase, DrawnCounts Counts)? Parse(string line)
    {
        var fields = line.Split('\t');
        if (fields.Length != 8 || fields[0] != "counts")
        {
            return null;
        }
        int Number(int field) => int.Parse(fields[field], CultureInfo.InvariantCulture);
        return (fields[1], new DrawnCounts(Number(2), Number(3), Number(4), Number(5), Number(6), Number(7)));
    }

    private static int Median(List<DrawnCounts> frames, Func<DrawnCounts, int> count)
    {
        var sorted = frames.Select(count).Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
