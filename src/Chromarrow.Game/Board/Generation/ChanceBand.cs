namespace Chromarrow.Game.Board.Generation;

/// <summary>A band of chances from <see cref="Low"/> to <see cref="High"/>, both included, 0..1.</summary>
public readonly record struct ChanceBand(double Low, double High)
{
    /// <summary>Whether <paramref name="chance"/> lies in the band.</summary>
    public bool Contains(double chance) => chance >= Low && chance <= High;
}
