/*
 * Builds the help text as one string, top to bottom: usage line, purpose, two lines for each
 * command taken from CommandTable, then the options. Nothing is printed here; the caller receives
 * the finished text.
 */
using System.Text;

namespace Chromarrow.LevelTool.Cli;

/// <summary>The text printed by --help.</summary>
internal static class HelpText
{
    /// <summary>Usage, the commands one per line, and the option they all take.</summary>
    public static string Usage()
    {
        var text = new StringBuilder();
        text.AppendLine("Usage: chromarrow-levels <command> [arguments] [--database PATH]");
        text.AppendLine();
        text.AppendLine("Edits and checks Chromarrow's level database; levels are numbered from 1 in play order.");
        text.AppendLine();
        text.AppendLine("Commands:");
        foreach (var command in CommandTable.All)
        {
            // TrimEnd removes the space left after the name when a command has no usage text, so
            // "list " becomes "list".
            text.AppendLine($"  {$"{command.Name} {command.Usage}".TrimEnd()}");
            text.AppendLine($"      {command.Summary}");
        }
        text.AppendLine();
        text.AppendLine("Options:");
        text.AppendLine("  --database PATH  the database file to work on (default: Assets/_Developer/Levels/LevelsDatabase.asset");
        // Continues the entry above, indented 19 columns to line up with its description.
        text.AppendLine("                   in the repository holding the working folder)");
        text.AppendLine("  --help           print this text and quit");
        return text.ToString();
    }
}
