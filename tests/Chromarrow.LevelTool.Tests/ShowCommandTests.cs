using Chromarrow.LevelTool.Tests.Support;

namespace Chromarrow.LevelTool.Tests;

/// <summary>show writes the grids as the player sees them: the far row at the top, the tray under the board.</summary>
public sealed class ShowCommandTests : IDisposable
{
    private readonly LevelsFolder _levels = new();

    [Fact]
    public void Level_3_shows_its_rows_far_first_and_its_tray_cubes_by_arms_and_colour()
    {
        var lines = _levels.Run("show", "3").Output.Split('\n');

        Assert.Equal(
            [
                "level 3: Level_003.json \"Level_003\", board 5x4, 16 free cells, 3 tray cubes",
                "board x0    x1    x2    x3    x4",
                "z3    .     .     .     .     .",
                "z2    .     o     .     #     .",
                "z1    .     #     .     o     .",
                "z0    .     .     .     .     .",
                "tray  tc0   tc1   tc2",
                "tr0   UL5   DR6   UD2",
            ],
            lines.Take(8));
    }

    public void Dispose() => _levels.Dispose();
}
