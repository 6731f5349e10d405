using Chromarrow.Game.Art;
using Chromarrow.Game.Board;
using Chromarrow.Game.Content;

namespace Chromarrow.Bench;

/// <summary>Writes a level database of hard levels for the level tool to be timed on: fuzzed copies of levels 200 and 139, 16 x 16 boards of fifteen cubes of one pattern, and 14 x 14 boards of fifteen cubes.</summary>
public static class HardLevelSet
{
    /// <summary>Writes <paramref name="count"/> levels of each kind, drawn from <paramref name="seed"/>, into <paramref name="folder"/> with their database, and says what each is.</summary>
    public static void Write(string folder, int count, int seed, TextWriter output)
    {
        Directory.CreateDirectory(folder);
        var random = new Random(seed);
        var names = new List<string>();
        foreach (var (kind, make) in Kinds(random))
        {
            for (var i = 0; i < count; i++)
            {
                if (make() is not { } level)
                {
                    continue;
                }
                level.name = $"Level_{names.Count + 1:D3}";
                LevelsDatabaseWriter.WriteLevel(Path.Combine(folder, level.name + ".json"), level);
                names.Add(level.name + ".json");
                output.WriteLine($"level {names.Count}: {kind}");
            }
        }
        LevelsDatabaseWriter.WriteDatabase(Path.Combine(folder, "LevelsDatabase.asset"), names);
    }

    private static IEnumerable<(string Kind, Func<Level?> Make)> Kinds(Random random)
    {
        var level200 = Seed("Level_200.json");
        var level139 = Seed("Level_139.json");
        yield return ("level 200 fuzzed", () => HardLevelMaker.Mutant(level200, random));
        yield return ("level 139 fuzzed", () => HardLevelMaker.Mutant(level139, random));
        yield return ("16 x 16, 15 x Up_Right_6, 57 board cubes", () => HardLevelMaker.Planted(16, 16, 15, 57, [Color_Spread_Direction.Up_Right_6], random));
        yield return ("16 x 16, 15 x Up_Down_4, 40 board cubes", () => HardLevelMaker.Planted(16, 16, 15, 40, [Color_Spread_Direction.Up_Down_4], random));
        yield return ("14 x 14, 15 cubes", () => HardLevelMaker.Planted(14, 14, 15, 6, Enum.GetValues<Color_Spread_Direction>(), random));
    }

    private static Level Seed(string fileName) =>
        LevelsDatabaseLoader.LoadLevel(Path.Combine(AppContext.BaseDirectory, "HardLevels"), fileName, null, Palette.CubeColors.Count, ArrowGlyphs.All.Length);
}
