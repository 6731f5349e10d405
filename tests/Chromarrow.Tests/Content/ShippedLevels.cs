using Chromarrow.Game.Art;
using Chromarrow.Game.Board;
using Chromarrow.Game.Content;

namespace Chromarrow.Tests.Content;

/// <summary>The level database the game ships, as copied to the build output.</summary>
public static class ShippedLevels
{
    /// <summary>The levels folder in the build output.</summary>
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "Assets", "_Developer", "Levels");

    /// <summary>The database, checked against the game's colour materials and arrow pictures.</summary>
    public static LevelsDatabase Load() => LevelsDatabaseLoader.Load(Folder, Palette.CubeColors.Count, ArrowGlyphs.All.Length);

    /// <summary>The numbers 1..N of the shipped levels.</summary>
    public static TheoryData<int> Numbers() => [.. Enumerable.Range(1, Load().LevelsAmount)];
}
