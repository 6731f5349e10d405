using Chromarrow.Game.Board.Solving;

namespace Chromarrow.Game.Board.Generation;

/// <summary>The drops a planted board is built from: the fullest of a pattern on cells still open.</summary>
internal static class FullestDrops
{
    // A drop is picked among those that fill at least this share of the best drop's new cells.
    private const double FullEnough = 0.75;

    /// <summary>
    /// The drops of <paramref name="pattern"/> on cells of <paramref name="open"/> that fill at least three quarters of
    /// the best one's new cells and leave a free cell for each of the <paramref name="cubesAfter"/> cubes still to come.
    /// </summary>
    public static List<(int Cell, Cascade Cascade)> Of(CascadeTable cascades, int pattern, CellSet open, CellSet standing, int cubesAfter)
    {
        var options = new List<(int Cell, Cascade Cascade, int Gain)>();
        foreach (var cell in open)
        {
            var cascade = cascades.Of(pattern, cell, standing);
            var gain = (cascade.Filled & open).Count;
            if (open.Count - gain >= cubesAfter)
            {
                options.Add((cell, cascade, gain));
            }
        }
        var best = options.Count == 0 ? 0 : options.Max(option => option.Gain);
        return [.. options.Where(option => option.Gain >= best * FullEnough).Select(option => (option.Cell, option.Cascade))];
    }
}
