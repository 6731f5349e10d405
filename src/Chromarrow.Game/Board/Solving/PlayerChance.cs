namespace Chromarrow.Game.Board.Solving;

/// <summary>A player's chance, 0..1, of winning a level: exact when <see cref="Low"/> equals <see cref="High"/>, else the bounds left when the work allowed ran out.</summary>
/// <param name="Low">The chance counting every game not played out as lost.</param>
/// <param name="High">The chance counting every game not played out as won.</param>
public readonly record struct PlayerChance(double Low, double High)
{
    /// <summary>A chance known exactly.</summary>
    public static PlayerChance Exactly(double chance) => new(chance, chance);

    /// <summary>Nothing known: anywhere from 0 to 1.</summary>
    public static PlayerChance Unknown { get; } = new(0, 1);

    /// <summary>Whether every game was played out.</summary>
    public bool IsExact => Low == High;

    /// <summary>The middle of the bounds, the chance itself when exact.</summary>
    public double Middle => (Low + High) / 2;
}
