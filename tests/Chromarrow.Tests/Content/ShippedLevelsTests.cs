using Chromarrow.Game.Art;
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Content;

namespace Chromarrow.Tests.Content;

public sealed class ShippedLevelsTests
{
    private const int SampledDrops = 12;

    public static TheoryData<int> LevelNumbers() => ShippedLevels.Numbers();

    // The first two levels teach the game and may be won by more than half of their first drops.
    public static TheoryData<int> LevelNumbersPastTheSecond() => [.. Enumerable.Range(3, ShippedLevels.Load().LevelsAmount - 2)];

    public static TheoryData<string> LevelFiles() => [.. Directory.GetFiles(ShippedLevels.Folder, "Level_*.json").Select(path => Path.GetFileName(path)).Order()];

    [Fact]
    public void The_shipped_database_loads_with_at_least_ten_levels_numbered_in_order()
    {
        var database = ShippedLevels.Load();

        Assert.True(database.LevelsAmount >= 10, $"{database.LevelsAmount} levels");
        Assert.Equal(Enumerable.Range(1, database.LevelsAmount), database.database.Select(entry => entry.number));
    }

    [Fact]
    public void The_shipped_levels_use_every_arrow_pattern()
    {
        var used = ShippedLevels.Load().database
            .SelectMany(entry => entry.level!.items.Concat(entry.level.itemsDown))
            .SelectMany(column => column.CubeProperty)
            .Where(item => item.CubeType == CubeType.DirectionCube)
            .Select(item => item.Spread_Direction)
            .ToHashSet();

        Assert.Equal(Enum.GetValues<Color_Spread_Direction>(), used.Order());
    }

    [Fact]
    public void The_first_level_is_a_small_board_with_one_or_two_cubes()
    {
        var board = new BoardModel(ShippedLevels.Load().GetLevelDBItem(1).level!);

        Assert.Equal((3, 3), (board.Columns, board.Rows));
        Assert.InRange(board.TrayCubes.Count, 1, 2);
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void Every_shipped_level_can_be_won(int number)
    {
        var level = ShippedLevels.Load().GetLevelDBItem(number).level!;

        var solution = BoardSolver.Solve(new BoardModel(level));

        Assert.NotNull(solution);
        var board = new BoardModel(level);
        Assert.All(solution, move => Assert.True(board.Drop(move.TrayCubeIndex, move.X, move.Z)));
        Assert.Equal(BoardOutcome.Win, board.Outcome);
    }

    [Theory]
    [MemberData(nameof(LevelNumbersPastTheSecond))]
    public void Past_the_second_level_most_first_drops_lose(int number)
    {
        var board = new BoardModel(ShippedLevels.Load().GetLevelDBItem(number).level!);
        var choices = BoardSolver.Choices(board).ToList();
        // Proving a drop lost searches its whole game, so an even spread of a dozen drops stands for them all.
        var step = (choices.Count + SampledDrops - 1) / SampledDrops;
        var sample = choices.Where((_, index) => index % step == 0).ToList();

        var losing = sample.Count(move => BoardSolver.Solve(Played(board, move)) is null);

        Assert.True(losing * 2 > sample.Count, $"{losing} of {sample.Count} first drops lose");
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void A_shipped_level_file_is_written_back_unchanged(string fileName)
    {
        using var folder = new LevelFolder();
        var shipped = Path.Combine(ShippedLevels.Folder, fileName);
        var rewritten = Rewritten(folder, shipped);

        Assert.Equal(File.ReadAllText(shipped), File.ReadAllText(rewritten));
    }

    private static string Rewritten(LevelFolder folder, string shipped)
    {
        File.Copy(shipped, Path.Combine(folder.Path, "Level.json"));
        LevelsDatabaseWriter.WriteDatabase(Path.Combine(folder.Path, LevelsDatabaseLoader.DatabaseFileName), ["Level.json"]);
        var level = LevelsDatabaseLoader.Load(folder.Path, Palette.CubeColors.Count, ArrowGlyphs.All.Length).GetLevelDBItem(1).level!;
        var rewritten = Path.Combine(folder.Path, "Rewritten.json");
        LevelsDatabaseWriter.WriteLevel(rewritten, level);
        return rewritten;
    }

    private static BoardModel Played(BoardModel board, BoardMove move)
    {
        var next = board.Clone();
        next.Drop(move.TrayCubeIndex, move.X, move.Z);
        return next;
    }
}
