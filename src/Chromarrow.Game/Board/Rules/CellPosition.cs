namespace Chromarrow.Game.Board.Rules;

/// <summary>A board cell by column <see cref="X"/> and row <see cref="Z"/>.</summary>
public readonly record struct CellPosition(int X, int Z)
{
    /// <summary>The cell <paramref name="dx"/> columns and <paramref name="dz"/> rows away.</summary>
    public CellPosition Step(int dx, int dz) => new(X + dx, Z + dz);
}
