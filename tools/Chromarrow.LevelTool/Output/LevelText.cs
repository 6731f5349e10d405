using System.Text;
using Chromarrow.Game.Board;

namespace Chromarrow.LevelTool.Output;

/// <summary>A level's grids as text, laid out as the player sees them: the far row at the top, the tray below the board.</summary>
internal static class LevelText
{
    /// <summary>What the signs mean.</summary>
    public const string Legend =
        ". free cell   # fixed block   o filled cube   - no tray cube\n" +
        "arrow cube: its arms (U up, D down, L left, R right, * its own cell only), then its colour (1-7 for Color_1-Color_7, s or n for the two plain colours)";

    private const int Width = 6;

    /// <summary>The board rows from the far row down to row 0, then the tray rows from the one next to the board down, each labelled.</summary>
    public static string Grids(Level level)
    {
        var text = new StringBuilder();
        var columns = level.items.Length;
        var rows = level.items[0].CubeProperty.Length;
        text.AppendLine(Header("board", "x", columns));
        for (var z = rows - 1; z >= 0; z--)
        {
            text.AppendLine(Row($"z{z}", columns, x => BoardSign(level.items[x].CubeProperty[z])));
        }
        var trayColumns = level.itemsDown.Length;
        var trayRows = level.itemsDown[0].CubeProperty.Length;
        text.AppendLine(Header("tray", "tc", trayColumns));
        for (var row = trayRows - 1; row >= 0; row--)
        {
            text.AppendLine(Row($"tr{row}", trayColumns, column => TraySign(level.itemsDown[column].CubeProperty[row])));
        }
        return text.ToString();
    }

    /// <summary>The sign of an arrow cube: its arms, then its colour.</summary>
    public static string ArrowSign(CubePropertys cube)
    {
        var (up, down, left, right) = SpreadPattern.Arms(cube.Spread_Direction);
        var arms = cube.Spread_Direction == Color_Spread_Direction.One
            ? "*"
            : $"{(up ? "U" : "")}{(down ? "D" : "")}{(left ? "L" : "")}{(right ? "R" : "")}";
        return arms + ColourSign(cube.Spread_Color);
    }

    private static string ColourSign(CubeColor colour) => colour switch
    {
        CubeColor.Static_Cube_Color => "s",
        CubeColor.Normal_Cube_Color => "n",
        _ => ((int)colour - (int)CubeColor.Color_1 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    private static string BoardSign(CubePropertys item) => item.CubeType switch
    {
        CubeType.Empty => ".",
        CubeType.Static => "#",
        CubeType.NormalCube => "o",
        _ => ArrowSign(item),
    };

    private static string TraySign(CubePropertys item) => item.CubeType == CubeType.DirectionCube ? ArrowSign(item) : "-";

    private static string Header(string title, string prefix, int count) =>
        Row(title, count, index => $"{prefix}{index}");

    private static string Row(string label, int count, Func<int, string> sign) =>
        (label.PadRight(Width) + string.Concat(Enumerable.Range(0, count).Select(index => sign(index).PadRight(Width)))).TrimEnd();
}
