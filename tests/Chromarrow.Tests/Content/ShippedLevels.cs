using Chromarrow.Game.Art;
using Chromarrow.Game.Board;
using Chromarrow.Game.Content;

namespace Chromarrow.Tests.Content;

/// <summary>The level database the game ships, as copied to the build output.</summary>
public static class ShippedLevels
{
    // Reading the files again for every level of every test would take longer than the tests themselves.
    private static readonly Lazy<LevelsDatabase> Shared = new(Load);

    /// <summary>The database from one load shared by the tests that only read it.</summary>
    public static LevelsDatabase Database => Shared.Value;

    /// <summary>The levels folder in the build output.</summary>
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "Assets", "_Developer", "Levels");

    /// <summary>The database, checked against the game's colour materials and arrow pictures.</summary>
    public static LevelsDatabase Load() => LevelsDatabaseLoader.Load(Folder, Palette.CubeColors.Count, ArrowGlyphs.All.Length);

    /// <summary>Shipped level <paramref name="number"/> of <see cref="Database"/>.</summary>
    public static Level Level(int number) => Database.GetLevelDBItem(number).level!;

    /// <summary>The numbers 1..N of the shipped levels.</summary>
    public static TheoryData<int> Numbers() => [.. Enumerable.Range(1, Database.LevelsAmount)];
}
