using System.Globalization;

namespace Chromarrow.Driving.Autoplay;

/// <summary>One drop as a player makes it: the cube in tray column <see cref="TrayColumn"/>, tray row <see cref="TrayRow"/>, onto board cell (<see cref="X"/>, <see cref="Z"/>).</summary>
/// <remarks>Written "tc,tr@x,z"; a play is such drops split by spaces.</remarks>
public readonly record struct TrayDrop(int TrayColumn, int TrayRow, int X, int Z)
{
    /// <summary>The drop written "tc,tr@x,z".</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{TrayColumn},{TrayRow}@{X},{Z}");

    /// <summary>The drops written one after another, split by spaces.</summary>
    public static string Format(IEnumerable<TrayDrop> drops) => string.Join(" ", drops);

    /// <summary>The drops in <paramref name="text"/>, "tc,tr@x,z" split by spaces; a <see cref="FormatException"/> names the first one that is not.</summary>
    public static IReadOnlyList<TrayDrop> ParseList(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(Parse).ToList();

    /// <summary>The drop written "tc,tr@x,z"; a <see cref="FormatException"/> says what is wrong.</summary>
    public static TrayDrop Parse(string text)
    {
        var halves = text.Split('@');
        if (halves.Length != 2 || !TryPair(halves[0], out var tray) || !TryPair(halves[1], out var cell))
        {
            throw new FormatException($"'{text}' is not a drop written tc,tr@x,z (tray column, tray row, board column, board row)");
        }
        return new TrayDrop(tray.First, tray.Second, cell.First, cell.Second);
    }

    private static bool TryPair(string text, out (int First, int Second) pair)
    {
        var parts = text.Split(',');
        pair = default;
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out pair.First)
            && int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out pair.Second);
    }
}
