namespace Chromarrow.Game.Board;

/// <summary>A grid size: <see cref="x"/> columns along world X, <see cref="y"/> rows along world Z.</summary>
public struct Index2
{
    /// <summary>Columns.</summary>
    public int x;

    /// <summary>Rows.</summary>
    public int y;

    /// <summary>A size of <paramref name="x"/> columns and <paramref name="y"/> rows.</summary>
    public Index2(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <inheritdoc/>
    public override readonly string ToString() => $"{x} x {y}";
}
