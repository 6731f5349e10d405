namespace Chromarrow.Game.Content;

/// <summary>Where in the level content a fault lies: the file, its level number, and a place within it.</summary>
internal sealed record ContentSite(string FileName, int? LevelNumber)
{
    /// <summary>The grid of the board cells, in places.</summary>
    public const string Board = "board";

    /// <summary>The grid of the tray, in places.</summary>
    public const string Tray = "tray";

    private string? _place;

    // An item's place is written out only when a fault there is told: a level has hundreds of items.
    private (string Grid, int X, int Z)? _item;

    /// <summary>The place within the file, or null for the file as a whole.</summary>
    public string? Place => _item is var (grid, x, z) ? $"{grid} column {x}, row {z}" : _place;

    /// <summary>The same file, at column <paramref name="x"/> of <paramref name="grid"/>.</summary>
    public ContentSite AtColumn(string grid, int x) => At($"{grid} column {x}");

    /// <summary>The same file, at the item in column <paramref name="x"/>, row <paramref name="z"/> of <paramref name="grid"/>.</summary>
    public ContentSite AtItem(string grid, int x, int z) => this with { _place = null, _item = (grid, x, z) };

    /// <summary>The same file, at <paramref name="place"/>.</summary>
    public ContentSite At(string place) => this with { _place = place, _item = null };

    /// <summary>The error for <paramref name="fault"/> here, as one line.</summary>
    public LevelDataException Fail(string fault)
    {
        var file = LevelNumber is { } number ? $"{FileName} (level {number})" : FileName;
        var place = Place is { } at ? $"{at}: " : "";
        return new LevelDataException(OneLine($"{file}: {place}{fault}"));
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
