using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;

namespace Chromarrow.Driving.Autoplay;

/// <summary>Where each tray cube of a level lies, in the order the board model numbers them.</summary>
public static class TraySlots
{
    /// <summary>Tray column and tray row of each arrow cube in the tray, column by column and row by row, as <see cref="BoardModel.TrayCubes"/> lists them.</summary>
    public static IReadOnlyList<(int Column, int Row)> Of(Level level)
    {
        // The board is built from the first column's length, so every column is read that far.
        var rows = level.itemsDown.Length == 0 ? 0 : level.itemsDown[0].CubeProperty.Length;
        var slots = new List<(int Column, int Row)>();
        for (var column = 0; column < level.itemsDown.Length; column++)
        {
            for (var row = 0; row < Math.Min(rows, level.itemsDown[column].CubeProperty.Length); row++)
            {
                if (level.itemsDown[column].CubeProperty[row].CubeType == CubeType.DirectionCube)
                {
                    slots.Add((column, row));
                }
            }
        }
        return slots;
    }

    /// <summary>The model's drop <paramref name="move"/> as a player makes it.</summary>
    public static TrayDrop ToDrop(Level level, BoardMove move)
    {
        var (column, row) = Of(level)[move.TrayCubeIndex];
        return new TrayDrop(column, row, move.X, move.Z);
    }

    /// <summary>The drops of <paramref name="moves"/> as a player makes them.</summary>
    public static IReadOnlyList<TrayDrop> ToDrops(Level level, IEnumerable<BoardMove> moves) =>
        moves.Select(move => ToDrop(level, move)).ToList();
}
