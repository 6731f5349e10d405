using System.Numerics;

namespace Chromarrow.Game.Board;

/// <summary>Where the tray cubes stand around a board: in rows in front of it, or in columns beside it on the right, and how big.</summary>
/// <param name="Beside">True for columns to the right of the board, false for rows in front of row 0.</param>
/// <param name="Lines">How many rows (in front) or columns (beside) the cubes fill, the first one next to the board.</param>
/// <param name="CubeSize">The edge of a tray cube, in world units: 1 is a cell.</param>
public readonly record struct TrayArrangement(bool Beside, int Lines, float CubeSize)
{
    /// <summary>Height of the tray cubes' centres above the board, in world units.</summary>
    public const float Height = 1.5f;

    /// <summary>Room between the board's edge and the first line of the tray, in world units.</summary>
    private const float Gap = 0.6f;

    /// <summary>Distance between neighbouring tray cubes' centres, as a share of their edge.</summary>
    private const float Pitch = 1.15f;

    /// <summary>How many cubes stand in one line.</summary>
    public int PerLine(int count) => (count + Lines - 1) / Lines;

    /// <summary>The centre of tray cube <paramref name="index"/> of <paramref name="count"/>, next to a board of <paramref name="board"/> cells.</summary>
    public Vector3 Place(int index, int count, Index2 board)
    {
        var perLine = PerLine(count);
        var line = index / perLine;
        var inLine = index % perLine;
        var lineLength = Math.Min(perLine, count - (line * perLine));
        var pitch = CubeSize * Pitch;
        // Rows in front centre a short last row under the board; columns beside keep their cubes level with each other.
        var across = (inLine - (((Beside ? perLine : lineLength) - 1) * 0.5f)) * pitch;
        var outwards = Gap + (CubeSize * 0.5f) + (line * pitch);
        return Beside
            ? new Vector3(board.x - 0.5f + outwards, Height, ((board.y - 1) * 0.5f) - across)
            : new Vector3(((board.x - 1) * 0.5f) + across, Height, -0.5f - outwards);
    }

    /// <summary>The two opposite corners of the box that holds every cube of a tray of <paramref name="count"/>.</summary>
    public (Vector3 Min, Vector3 Max) Box(int count, Index2 board)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var half = new Vector3(CubeSize * 0.5f);
        for (var i = 0; i < count; i++)
        {
            var centre = Place(i, count, board);
            min = Vector3.Min(min, centre - half);
            max = Vector3.Max(max, centre + half);
        }
        return (min, max);
    }
}
