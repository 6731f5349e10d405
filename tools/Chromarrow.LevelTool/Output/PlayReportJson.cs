using System.Text;
using System.Text.Json;
using Chromarrow.Game.Autoplay;
using Chromarrow.Game.Board.Rules;

namespace Chromarrow.LevelTool.Output;

/// <summary>A play's report as JSON: outcome, outcome log, refused drops, and the final cells and colours row by row.</summary>
internal static class PlayReportJson
{
    /// <summary>The report as an indented JSON object.</summary>
    public static string Write(PlayReport report)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("outcome", OutcomeName(report.Outcome));
            Strings(json, "log", report.Log);
            json.WriteStartArray("refused");
            foreach (var index in report.Refused)
            {
                json.WriteNumberValue(index);
            }
            json.WriteEndArray();
            Rows(json, "cells", report.Cells.Select(row => row.Select(type => (string?)type.ToString())));
            Rows(json, "colors", report.Colors);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static string OutcomeName(BoardOutcome outcome) => outcome switch
    {
        BoardOutcome.Win => "win",
        BoardOutcome.Loss => "loss",
        _ => "playing",
    };

    private static void Rows(Utf8JsonWriter json, string name, IEnumerable<IEnumerable<string?>> rows)
    {
        json.WriteStartArray(name);
        foreach (var row in rows)
        {
            Strings(json, null, row);
        }
        json.WriteEndArray();
    }

    private static void Strings(Utf8JsonWriter json, string? name, IEnumerable<string?> values)
    {
        if (name == null)
        {
            json.WriteStartArray();
        }
        else
        {
            json.WriteStartArray(name);
        }
        foreach (var value in values)
        {
            if (value == null)
            {
                json.WriteNullValue();
            }
            else
            {
                json.WriteStringValue(value);
            }
        }
        json.WriteEndArray();
    }
}
