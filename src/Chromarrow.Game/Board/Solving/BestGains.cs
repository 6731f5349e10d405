namespace Chromarrow.Game.Board.Solving;

/// <summary>Keeps the largest gains seen, for bounds that credit each cube with one of the fullest drops.</summary>
internal static class BestGains
{
    /// <summary>Puts <paramref name="gain"/> in its place in <paramref name="best"/>, largest first, pushing the smallest out.</summary>
    public static void Add(Span<int> best, int gain)
    {
        for (var i = 0; i < best.Length && gain > 0; i++)
        {
            if (gain > best[i])
            {
                (best[i], gain) = (gain, best[i]);
            }
        }
    }

    /// <summary>The sum of <paramref name="best"/>.</summary>
    public static int Sum(ReadOnlySpan<int> best)
    {
        var sum = 0;
        foreach (var gain in best)
        {
            sum += gain;
        }
        return sum;
    }
}
