using System.Text.Json;
using Chromarrow.Driving.Autoplay;
using Chromarrow.Game.Board.Rules;

namespace Chromarrow.LevelTool.Output;

/// <summary>A play's report as JSON: outcome, outcome log, refused drops, and the final cells and colours, one board row to a line.</summary>
internal static class PlayReportJson
{
    /// <summary>The report as one JSON object.</summary>
    public static string Write(PlayReport report)
    {
        string[] fields =
        [
            Field("outcome", JsonSerializer.Serialize(OutcomeName(report.Outcome))),
            Field("log", JsonSerializer.Serialize(report.Log)),
            Field("refused", JsonSerializer.Serialize(report.Refused)),
            Field("cells", Rows(report.Cells.Select(row => row.Select(type => type.ToString())))),
            Field("colors", Rows(report.Colors)),
        ];
        return $"{{\n{string.Join(",\n", fields)}\n}}";
    }

    private static string OutcomeName(BoardOutcome outcome) => outcome switch
    {
        BoardOutcome.Win => "win",
        BoardOutcome.Loss => "loss",
        _ => "playing",
    };

    private static string Field(string name, string value) => $"  \"{name}\": {value}";

    private static string Rows(IEnumerable<IEnumerable<string?>> rows) =>
        $"[\n{string.Join(",\n", rows.Select(row => $"    {JsonSerializer.Serialize(row)}"))}\n  ]";
}
