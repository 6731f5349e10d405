using Chromarrow.LevelTool.Tests.Support;

namespace Chromarrow.LevelTool.Tests;

/// <summary>
/// A few hundred seeded mutations of one level file, each put through the tool's commands that read a level, the
/// real game scene of play among them: every run ends with an exit code and at most one line on standard error.
/// </summary>
public sealed class LevelMutationFuzzTests : IDisposable
{
    private const int Cases = 300;

    private readonly LevelsFolder _levels = new();

    public static TheoryData<int> Seeds => [1, 2, 3];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_mutated_level_is_played_or_refused_in_one_line(int seed)
    {
        var file = Path.Combine(_levels.Folder, "Level_003.json");
        var original = File.ReadAllText(file);
        var mutations = new LevelMutations(original, seed);

        for (var i = 0; i < Cases / Seeds.Count; i++)
        {
            var (text, change) = mutations.Next();
            File.WriteAllText(file, text);
            foreach (var command in Commands)
            {
                var result = _levels.Run(command);
                var what = $"seed {seed}, case {i} ({LevelMutations.Shown(change)}), {string.Join(' ', command)}: {result}";
                Assert.True(result.ExitCode is 0 or 1 or 2, what);
                Assert.True(result.ErrorLines.Length <= 1, what);
                Assert.DoesNotContain(result.ErrorLines, line => line.Contains("internal error", StringComparison.Ordinal));
                Assert.True(result.ExitCode == 0 || result.ErrorLines.Length == 1, what);
            }
        }
    }

    private static string[][] Commands =>
    [
        ["validate"],
        ["show", "3"],
        ["render", "3", "-o", "board.png"],
        ["play", "3", "--moves", "0,0@0,0 1,0@4,3 2,0@2,1"],
    ];

    public void Dispose() => _levels.Dispose();
}
