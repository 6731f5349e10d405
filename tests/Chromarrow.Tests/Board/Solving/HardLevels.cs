using Chromarrow.Game.Art;
using Chromarrow.Game.Board;
using Chromarrow.Game.Content;

namespace Chromarrow.Tests.Board.Solving;

/// <summary>Levels that once ran the solver out of time and memory, kept beside the tests.</summary>
/// <remarks>
/// The bench's hard-levels command made them: 16 x 16 copies of levels 200 and 139 with eleven tray cubes, some cells
/// freed or turned into board arrow cubes, and levels planted to be won, with fifteen cubes of one pattern among 40 or
/// 57 board arrow cubes, or fifteen cubes on 14 x 14. The planted ones can be won by construction; the fuzzed ones are
/// named after the verdict an unbounded search gave them.
/// </remarks>
public static class HardLevels
{
    /// <summary>The folder of the level files in the build output.</summary>
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "Board", "Solving", "HardLevels");

    /// <summary>The planted levels, each winnable.</summary>
    public static TheoryData<string> Planted() => ["Up_Right_6_x15_57_standing.json", "Up_Down_4_x15_40_standing.json", "Planted_14x14_15_cubes.json"];

    /// <summary>The fuzzed levels and whether each can be won.</summary>
    public static TheoryData<string, bool> Fuzzed() => new()
    {
        { "Fuzzed_200_unwinnable.json", false },
        { "Fuzzed_200_winnable.json", true },
        { "Fuzzed_139_unwinnable.json", false },
        { "Fuzzed_139_winnable.json", true },
    };

    /// <summary>The level in <paramref name="fileName"/>.</summary>
    public static Level Load(string fileName) => LevelsDatabaseLoader.LoadLevel(Folder, fileName, null, Palette.CubeColors.Count, ArrowGlyphs.All.Length);
}
