namespace Chromarrow.Game.Content;

/// <summary>Where in the level content a fault lies: the file, its level number, and a place within it.</summary>
internal sealed record ContentSite(string FileName, int? LevelNumber, string? Place = null)
{
    /// <summary>The grid of the board cells, in places.</summary>
    public const string Board = "board";

    /// <summary>The grid of the tray, in places.</summary>
    public const string Tray = "tray";

    /// <summary>The same file, at column <paramref name="x"/> of <paramref name="grid"/>.</summary>
    public ContentSite AtColumn(string grid, int x) => At($"{grid} column {x}");

    /// <summary>The same file, at the item in column <paramref name="x"/>, row <paramref name="z"/> of <paramref name="grid"/>.</summary>
    public ContentSite AtItem(string grid, int x, int z) => At($"{grid} column {x}, row {z}");

    /// <summary>The same file, at <paramref name="place"/>.</summary>
    public ContentSite At(string place) => this with { Place = place };

    /// <summary>The error for <paramref name="fault"/> here, as one line.</summary>
    public LevelDataException Fail(string fault)
    {
        var file = LevelNumber is { } number ? $"{FileName} (level {number})" : FileName;
        var place = Place is null ? "" : $"{Place}: ";
        return new LevelDataException(OneLine($"{file}: {place}{fault}"));
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
