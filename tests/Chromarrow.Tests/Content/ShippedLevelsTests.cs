/*
 * Checks the shipped level set as a whole and level by level: numbering, board and tray sizes, the
 * colours and patterns used, what the first five levels teach, that levels can be won but seldom
 * by chance, and that files survive loading and writing. Most tests read the one database shared
 * through ShippedLevels, so they must not change its levels. The theories get level numbers or
 * file names and look the level up themselves.
 */
using Chromarrow.Game.Art;
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;
using Chromarrow.Game.Content;

namespace Chromarrow.Tests.Content;

public sealed class ShippedLevelsTests
{
    // The format allows 16 x 16; the shipped boards stay smaller, so that every cell is large enough to read.
    private const int ShippedBoardSide = 12;
    /// <summary>
    /// The first level held to the tray limit, as the check below exempts only lower numbers.
    /// </summary>
    private const int LateLevels = 100;
    private const int LateTrayCubes = 10;

    public static TheoryData<int> LevelNumbers() => ShippedLevels.Numbers();

    // The first two levels teach the game and may be won by any drop.
    public static TheoryData<int> LevelNumbersPastTheSecond() => [.. ShippedLevels.Numbers().Select(row => row.Data).Where(number => number > 2)];

    /// <summary>
    /// Taken from the folder and not from the database, so a matching file is tested even when the
    /// list does not name it. Sorting keeps the cases in a steady order.
    /// </summary>
    public static TheoryData<string> LevelFiles() => [.. Directory.GetFiles(ShippedLevels.Folder, "Level_*.json").Select(path => Path.GetFileName(path)).Order()];

    [Fact]
    public void The_shipped_database_loads_with_at_least_ten_levels_numbered_in_order()
    {
        // Loads anew instead of using the shared database, so a failure to load shows up in this
        // test itself.
        var database = ShippedLevels.Load();

        Assert.True(database.LevelsAmount >= 10, $"{database.LevelsAmount} levels");
        Assert.Equal(Enumerable.Range(1, database.LevelsAmount), database.database.Select(entry => entry.number));
    }

    // Cells of at least 40 pixels in a 540 x 960 window, trays a player takes in at a glance late on, and small boards to start.
    [Fact]
    public void Two_hundred_levels_ship_on_boards_that_fit_the_screen_small_at_the_start_with_short_trays_late()
    {
        var levels = ShippedLevels.Database.database.Select(entry => new BoardModel(entry.level!)).ToList();

        Assert.True(levels.Count >= 200, $"{levels.Count} levels");
        Assert.All(levels.Select((board, index) => (board, number: index + 1)), level =>
        {
            Assert.True(level.board.Columns <= ShippedBoardSide && level.board.Rows <= ShippedBoardSide, $"level {level.number}: {level.board.Columns} x {level.board.Rows}");
            Assert.True(level.number < LateLevels || level.board.TrayCubes.Count <= LateTrayCubes, $"level {level.number}: {level.board.TrayCubes.Count} tray cubes");
            // The limit is on the area: 7 x 7 = 49 and 6 x 8 = 48 pass, 5 x 10 = 50 does not. The
            // level numbered GentleUntil is still included.
            Assert.True(level.number > DifficultyCurve.GentleUntil || level.board.Columns * level.board.Rows <= 49, $"level {level.number}: {level.board.Columns} x {level.board.Rows} in the gentle start");
        });
    }

    [Fact]
    public void The_shipped_levels_use_all_seven_spread_colours()
    {
        var used = ArrowCubes().Select(item => item.Spread_Color).ToHashSet();

        // Adding 0 to 6 to Color_1 gives the seven expected colours. The first argument is the
        // required subset, so further values would not fail the test.
        Assert.Superset(Enumerable.Range(0, 7).Select(i => CubeColor.Color_1 + i).ToHashSet(), used);
    }

    [Fact]
    public void The_shipped_levels_use_every_arrow_pattern()
    {
        var used = ArrowCubes().Select(item => item.Spread_Direction).ToHashSet();

        // Equality works both ways here, and both sides are sorted by value, so one unused pattern
        // is enough to fail.
        Assert.Equal(Enum.GetValues<Color_Spread_Direction>(), used.Order());
    }

    [Fact]
    public void The_first_level_is_a_small_board_with_one_or_two_cubes()
    {
        var board = new BoardModel(ShippedLevels.Level(1));

        Assert.Equal((3, 3), (board.Columns, board.Rows));
        Assert.InRange(board.TrayCubes.Count, 1, 2);
    }

    // One arm; several arms; a fixed block stopping an arm; a filled cell that arms pass over; a board cube's chain.
    [Theory]
    [InlineData(1, false, false, false, false)]
    [InlineData(2, true, false, false, false)]
    [InlineData(3, true, true, false, false)]
    [InlineData(4, true, false, true, false)]
    [InlineData(5, true, false, false, true)]
    public void Each_of_the_first_five_levels_adds_one_idea(int number, bool severalArms, bool blockStopsAnArm, bool armsPassAFilledCell, bool boardCubeFires)
    {
        // Several arms are read off the tray, but the other three flags come from playing the
        // solver's solution. If the solver finds another win, they can change although the level
        // has not.
        var lesson = Lesson.Of(ShippedLevels.Level(number));

        Assert.Equal(new Lesson(severalArms, blockStopsAnArm, armsPassAFilledCell, boardCubeFires), lesson);
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void Every_shipped_level_can_be_won(int number)
    {
        var level = ShippedLevels.Level(number);

        var solution = BoardSolver.Solve(new BoardModel(level));

        Assert.NotNull(solution);
        // The replay starts from a new board and takes the moves in the solver's order. Each drop
        // has to be accepted, and the win has to come from the game's own rules and not from the
        // solver's word.
        var board = new BoardModel(level);
        Assert.All(solution, move => Assert.True(board.Drop(move.TrayCubeIndex, move.X, move.Z)));
        Assert.Equal(BoardOutcome.Win, board.Outcome);
    }

    // The teaching levels may be won by chance now and then; past them a player has to think.
    [Theory]
    [MemberData(nameof(LevelNumbersPastTheSecond))]
    public void Past_the_second_level_random_play_seldom_wins(int number)
    {
        var compiled = CompiledBoard.Of(new BoardModel(ShippedLevels.Level(number)));
        // Levels 3 to 5 may be won by chance in under 25 % of games, later ones in under 2 %.
        var bar = number <= 5 ? 0.25 : 0.02;

        // Seeding with the level number gives the same games on each run, so a level near the bar
        // does not pass one time and fail the next.
        var rate = compiled.RandomPlay.WinRate(compiled.Start, new Random(number));

        Assert.True(rate < bar, $"random play wins {rate:P1} of games");
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void A_shipped_level_file_is_written_back_unchanged(string fileName)
    {
        using var folder = new LevelFolder();
        var shipped = Path.Combine(ShippedLevels.Folder, fileName);
        var rewritten = Rewritten(folder, shipped);

        // Text is compared, not data, so spacing, field order and number format have to match too.
        Assert.Equal(File.ReadAllText(shipped), File.ReadAllText(rewritten));
    }

    /// <summary>
    /// Takes in board and tray alike, so a colour or pattern found only in a tray counts as used.
    /// </summary>
    private static IEnumerable<CubePropertys> ArrowCubes() => ShippedLevels.Database.database
        .SelectMany(entry => entry.level!.items.Concat(entry.level.itemsDown))
        .SelectMany(column => column.CubeProperty)
        .Where(item => item.CubeType == CubeType.DirectionCube);

    /// <summary>
    /// Sends the file through the real loader, which needs a database: the copy becomes the only
    /// level of a temporary one, is loaded as level 1 and written out again. The returned path lies
    /// in the given folder, so it must be read before that folder is disposed.
    /// </summary>
    private static string Rewritten(LevelFolder folder, string shipped)
    {
        File.Copy(shipped, Path.Combine(folder.Path, "Level.json"));
        LevelsDatabaseWriter.WriteDatabase(Path.Combine(folder.Path, LevelsDatabaseLoader.DatabaseFileName), ["Level.json"]);
        var level = LevelsDatabaseLoader.Load(folder.Path, Palette.CubeColors.Count, ArrowGlyphs.All.Length).GetLevelDBItem(1).level!;
        var rewritten = Path.Combine(folder.Path, "Rewritten.json");
        LevelsDatabaseWriter.WriteLevel(rewritten, level);
        return rewritten;
    }
}
