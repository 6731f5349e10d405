using System.CommandLine;
using System.Text.RegularExpressions;
using Chromarrow.Game.Authoring;
using Chromarrow.LevelTool.Cli;

namespace Chromarrow.LevelTool.Tests;

/// <summary>The README's list of the tool's commands names what the tool takes, as its help does.</summary>
public sealed partial class ReadmeCommandsTests
{
    private static readonly Command Root = CommandTable.Create(new ToolRunner(TextWriter.Null, TextWriter.Null, AppContext.BaseDirectory));

    [Fact]
    public void The_readme_lists_every_command_and_no_other()
    {
        var listed = ListedCommands().Select(words => words[0]).Order();

        Assert.Equal(Root.Subcommands.Select(command => command.Name).Order(), listed);
    }

    [Fact]
    public void Each_command_the_readme_writes_out_takes_the_arguments_and_options_it_shows()
    {
        Assert.All(ListedCommands(), words =>
        {
            var command = Assert.Single(Root.Subcommands, command => command.Name == words[0]);
            var arguments = words.Skip(1).TakeWhile(word => ArgumentWord().IsMatch(word));
            var options = words.Select(word => word.Trim('[', ']')).Where(word => word.StartsWith('-'));

            Assert.Equal(command.Arguments.Select(argument => argument.Name), arguments);
            Assert.All(options, option => Assert.Contains(command.Options, known => known.Name == option || known.Aliases.Contains(option)));
        });
    }

    // Where the README's paragraph on the tool first writes each command in backticks (a span that starts with a lower-case
    // word other than the tool's name), the span split into words; later mentions name the command alone.
    // "generate ..." stands for the options its help lists, so its dots are left out.
    private static List<string[]> ListedCommands()
    {
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot.Find(AppContext.BaseDirectory), "README.md")).ReplaceLineEndings("\n");
        var start = readme.IndexOf("The level tool (`chromarrow-levels`", StringComparison.Ordinal);
        Assert.True(start >= 0, "README has no paragraph on the level tool");
        var end = readme.IndexOf("\n\n", start, StringComparison.Ordinal);
        var paragraph = readme[start..(end < 0 ? readme.Length : end)];
        return
        [
            .. Backticked().Matches(paragraph)
                .Select(match => match.Groups[1].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(word => word != "...").ToArray())
                .Where(words => CommandWord().IsMatch(words[0]) && words[0] != Root.Name)
                .DistinctBy(words => words[0]),
        ];
    }

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Backticked();

    [GeneratedRegex("^[a-z][a-z-]*$")]
    private static partial Regex CommandWord();

    [GeneratedRegex("^[A-Z][A-Z_]*$")]
    private static partial Regex ArgumentWord();
}
