/*
 * Checks level generation by making levels and judging them through the board model,
 * IsWorthPlaying and the measuring players. LevelMaker.Make ends in one of three ways, and the
 * tests cover each: a level that meets the counts, bands and idea asked for, null when its
 * attempts give none, or an ArgumentException for parameters no level can meet. One test goes to
 * BoardPlanter directly and replays the planted solution drop by drop. The tests share no state;
 * the private helpers build parameters and read levels back as counts, cubes or text.
 */
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Generation;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;
using Chromarrow.Tests.Board.Rules;
using static Chromarrow.Game.Board.Color_Spread_Direction;

namespace Chromarrow.Tests.Board.Generation;

public sealed class LevelMakerTests
{
    [Theory]
    [InlineData(4, 4, 2, 2, 2, 0, 0, 1)]
    [InlineData(5, 6, 3, 3, 4, 1, 1, 2)]
    [InlineData(6, 6, 4, 2, 5, 3, 2, 3)]
    [InlineData(7, 5, 5, 4, 6, 2, 1, 4)]
    public void A_made_level_holds_what_was_asked_and_is_worth_playing(int columns, int rows, int cubes, int fixedBlocks, int prefilled, int boardCubes, int chain, int seed)
    {
        // Patterns and colours are cut down to a few, so that the membership checks below can fail
        // if the maker draws from outside the lists.
        var parameters = Counts(columns, rows, cubes, fixedBlocks, prefilled, boardCubes, chain) with
        {
            Patterns = [Up_0, Left_2, Up_Down_4, Down_Right_8, Left_Right_9, Up_Left_Right_12, All_Direction_14],
            Colors = [CubeColor.Color_2, CubeColor.Color_5, CubeColor.Color_7],
            Seed = seed,
        };

        var level = LevelMaker.Make(parameters)!;

        var board = new BoardModel(level);
        Assert.Equal((columns, rows), (board.Columns, board.Rows));
        Assert.Equal(cubes, board.TrayCubes.Count);
        Assert.Equal(fixedBlocks, CellsOf(board, CubeType.Static));
        Assert.Equal(prefilled, CellsOf(board, CubeType.NormalCube));
        Assert.Equal(boardCubes, CellsOf(board, CubeType.DirectionCube));
        var arrows = ArrowCubes(level).ToList();
        Assert.All(arrows, cube => Assert.Contains(cube.Spread_Direction, parameters.Patterns));
        Assert.All(arrows, cube => Assert.Contains(cube.Spread_Color, parameters.Colors));
        Assert.True(LevelMaker.IsWorthPlaying(level, parameters));
    }

    [Theory]
    [InlineData(5, 5, 3, 2, 1, 1)]
    [InlineData(6, 7, 4, 3, 2, 2)]
    [InlineData(7, 8, 5, 4, 3, 3)]
    public void The_planted_drops_win_and_set_off_every_board_cube_in_chains_as_deep_as_asked(int columns, int rows, int cubes, int boardCubes, int chain, int seed)
    {
        var parameters = Counts(columns, rows, cubes, 3, columns * rows / 4, boardCubes, chain);
        var random = new Random(seed);
        PlantedLevel? planted = null;
        // Plant may return null. The same Random is used for each try, so a new try draws further
        // numbers; seeding it anew inside the loop would repeat the same failure for ever.
        while (planted == null)
        {
            planted = BoardPlanter.Plant(parameters, random);
        }

        var board = new BoardModel(planted.Level);
        var compiled = CompiledBoard.Of(board);
        var deepest = 0;
        foreach (var move in planted.Solution)
        {
            var pattern = (int)board.TrayCubes[move.TrayCubeIndex].Spread_Direction;
            // The chain depth must be read before the drop, while the cubes it will set off still
            // stand. Layout and cascades come from the starting board, but the standing cubes come
            // from the board compiled afresh at each move.
            deepest = Math.Max(deepest, compiled.Cascades.Of(pattern, compiled.Layout.Index(move.X, move.Z), CompiledBoard.Of(board).Start.Standing).ChainDepth);
            Assert.True(board.Drop(move.TrayCubeIndex, move.X, move.Z));
        }

        Assert.Equal(BoardOutcome.Win, board.Outcome);
        Assert.Equal(0, CellsOf(board, CubeType.DirectionCube));
        // The depth has to match exactly: with four board cubes and a chain of 3, a deepest
        // cascade of 2 or of 4 fails alike.
        Assert.Equal(chain, deepest);
    }

    [Fact]
    public void The_default_parameters_make_a_level_for_every_seed()
    {
        var defaults = new GenerationParameters();

        Assert.All(Enumerable.Range(0, 40), seed => Assert.NotNull(LevelMaker.Make(defaults with { Seed = seed })));
    }

    [Fact]
    public void The_same_seed_makes_the_same_level_and_another_seed_another()
    {
        var parameters = new GenerationParameters { Columns = 6, Rows = 6, TrayCubes = 4, FixedBlocks = 3, PrefilledCells = 6, BoardArrowCubes = 1, ChainDepth = 1, Seed = 11 };

        var first = Picture(LevelMaker.Make(parameters)!);

        Assert.Equal(first, Picture(LevelMaker.Make(parameters)!));
        Assert.NotEqual(first, Picture(LevelMaker.Make(parameters with { Seed = 12 })!));
    }

    [Fact]
    public void When_every_level_the_parameters_allow_is_won_by_random_play_too_often_none_is_made()
    {
        // A left-right cube on two cells fills both wherever it lands.
        var parameters = new GenerationParameters { Columns = 2, Rows = 1, TrayCubes = 1, FixedBlocks = 0, PrefilledCells = 0, Patterns = [Left_Right_9], Attempts = 20 };

        // Two cells give the single cube two first moves, so a lack of choice is no ground for
        // refusal. Random play wins each time, a rate of 1, and all 20 attempts are turned down;
        // the next line lifts the limit to 1 and gets a level, which shows that the rate alone was
        // the obstacle.
        Assert.Null(LevelMaker.Make(parameters));
        Assert.NotNull(LevelMaker.Make(parameters with { MaxRandomWinRate = 1 }));
    }

    [Theory]
    [InlineData(0.0, 0.4)]
    [InlineData(0.4, 0.8)]
    [InlineData(0.8, 1.0)]
    public void A_level_made_for_a_band_of_the_look_ahead_players_chance_lies_in_it(double low, double high)
    {
        var parameters = new GenerationParameters { Columns = 5, Rows = 5, TrayCubes = 4, TargetLookAhead = new ChanceBand(low, high), Attempts = 2000 };

        var made = Enumerable.Range(0, 3).Select(seed => LevelMaker.Make(parameters with { Seed = seed })!).ToList();

        // InRange includes both ends, so a chance of exactly 0.4 would satisfy the first band and
        // the second. Only the Low figure of the measurement is held to the band.
        Assert.All(made, level => Assert.InRange(ThinkingPlayers.Measure(level).LookAhead.Low, low, high));
    }

    [Theory]
    [InlineData(0.0, 0.5)]
    [InlineData(0.6, 1.0)]
    public void A_level_made_for_a_band_of_the_human_like_players_chance_lies_in_it(double low, double high)
    {
        var parameters = new GenerationParameters { Columns = 6, Rows = 6, TrayCubes = 5, PrefilledCells = 8, TargetHumanLike = new ChanceBand(low, high), Attempts = 500 };

        var made = Enumerable.Range(0, 3).Select(seed => LevelMaker.Make(parameters with { Seed = seed })!).ToList();

        // The index in the list equals the seed the level was made from only because the range
        // above starts at 0 and keeps its order. Starting it elsewhere would hand Play a different
        // seed.
        Assert.All(made.Select((level, seed) => (level, seed)), made => Assert.InRange(HumanLikePlayer.Play(made.level, made.seed).Chance, low, high));
    }

    // Lanes and rings on boards of 9 x 9 and 10 x 8, a chain of three cubes on a 7 x 7 board.
    [Theory]
    [InlineData(LevelIdea.Lanes, 9, 9, 0, 0)]
    [InlineData(LevelIdea.Rings, 10, 8, 1, 1)]
    [InlineData(LevelIdea.Chain, 7, 7, 3, 3)]
    public void A_level_made_around_an_idea_shows_it(LevelIdea idea, int columns, int rows, int boardCubes, int chain)
    {
        var parameters = Counts(columns, rows, 7, 1, columns * rows / 4, boardCubes, chain) with { Idea = idea, Attempts = 500 };

        var made = Enumerable.Range(1, 3).Select(seed => LevelMaker.Make(parameters with { Seed = seed })).ToList();

        // IsType also fails on null, so a maker that ran out of attempts is reported here.
        // Contains lets a level show other ideas besides the one asked for.
        Assert.All(made, level => Assert.Contains(idea, LevelIdeas.Of(Assert.IsType<Level>(level))));
    }

    // 3 right, 9 left-right, 15 one.
    [Theory]
    [InlineData("one legal first move", ".", new[] { "15/1" }, 1.0, false)]
    [InlineData("random play wins half the time", ". .", new[] { "15/1", "9/2" }, 0.4, false)]
    [InlineData("random play wins half the time, which is allowed", ". .", new[] { "15/1", "9/2" }, 0.5, true)]
    [InlineData("cannot be won", ". # .", new[] { "3/1" }, 1.0, false)]
    public void A_level_is_worth_playing_when_winnable_with_a_choice_of_first_moves_and_seldom_won_at_random(string why, string board, string[] tray, double maxRate, bool worth)
    {
        var level = BoardSketch.Level(board, tray);

        // In the two-cell rows, dropping the one-cell cube first leaves a cell for the left-right
        // cube and wins, while the left-right cube first fills both cells and strands the other.
        // Two of the four first drops win, a rate of 0.5: refused at a limit of 0.4, accepted at
        // 0.5, so the limit is inclusive.
        Assert.True(worth == LevelMaker.IsWorthPlaying(level, new GenerationParameters { MaxRandomWinRate = maxRate }), why);
    }

    /// <summary>
    /// The rows go from sides and tray counts out of range, through counts that clash, to bad
    /// bands. In the 3 x 3 row, 4 fixed and 3 filled cells leave 2 free for 3 tray cubes. Board
    /// cubes need a chain depth of at least 1 and no more than their number, and a depth needs
    /// board cubes. The default band of 0 to 1 keeps the other rows from being refused for their
    /// band.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 1, 0, 0, 0, 0)]
    [InlineData(17, 11, 3, 0, 0, 0, 0)]
    [InlineData(16, 17, 3, 0, 0, 0, 0)]
    [InlineData(5, 5, 0, 0, 0, 0, 0)]
    [InlineData(5, 5, 16, 0, 0, 0, 0)]
    [InlineData(3, 3, 3, 4, 3, 0, 0)]
    [InlineData(5, 5, 3, 0, 0, 2, 0)]
    [InlineData(5, 5, 3, 0, 0, 2, 3)]
    [InlineData(5, 5, 3, 0, 0, 0, 1)]
    [InlineData(5, 5, 3, 0, 0, 0, 0, 0.6, 0.4)]
    [InlineData(5, 5, 3, 0, 0, 0, 0, -0.1, 0.4)]
    [InlineData(5, 5, 3, 0, 0, 0, 0, 0.5, 1.1)]
    public void Parameters_no_level_can_meet_are_refused(int columns, int rows, int cubes, int fixedBlocks, int prefilled, int boardCubes, int chain, double bandLow = 0, double bandHigh = 1)
    {
        var parameters = Counts(columns, rows, cubes, fixedBlocks, prefilled, boardCubes, chain) with { TargetLookAhead = new ChanceBand(bandLow, bandHigh) };

        Assert.Throws<ArgumentException>(() => LevelMaker.Make(parameters));
    }

    [Fact]
    public void A_chain_shorter_than_three_cubes_and_a_human_like_band_out_of_range_are_refused()
    {
        var chain = Counts(7, 7, 4, 0, 10, 2, 2) with { Idea = LevelIdea.Chain };
        var band = Counts(5, 5, 3, 0, 0, 0, 0) with { TargetHumanLike = new ChanceBand(0.5, 1.2) };

        // The message is checked as well as the type, because other bad parameters throw the same
        // exception and would let this pass for the wrong reason.
        Assert.Contains("chain depth of at least 3", Assert.Throws<ArgumentException>(() => LevelMaker.Make(chain)).Message);
        Assert.Throws<ArgumentException>(() => LevelMaker.Make(band));
    }

    /// <summary>
    /// The arguments are all integers in the order of the InlineData rows, so a swapped pair
    /// compiles unnoticed. Whatever is not set here keeps its default until a caller changes it
    /// using a with expression.
    /// </summary>
    private static GenerationParameters Counts(int columns, int rows, int cubes, int fixedBlocks, int prefilled, int boardCubes, int chain) => new()
    {
        Columns = columns,
        Rows = rows,
        TrayCubes = cubes,
        FixedBlocks = fixedBlocks,
        PrefilledCells = prefilled,
        BoardArrowCubes = boardCubes,
        ChainDepth = chain,
    };

    /// <summary>
    /// Reads the model and not the level, so the count follows the drops played; the replay test
    /// needs that to see that no board cube is left.
    /// </summary>
    private static int CellsOf(BoardModel board, CubeType type) =>
        Enumerable.Range(0, board.Columns).Sum(x => Enumerable.Range(0, board.Rows).Count(z => board.CellType(x, z) == type));

    /// <summary>
    /// Joins the board's columns with the tray's, so checks on patterns and colours cover both
    /// kinds of arrow cube.
    /// </summary>
    private static IEnumerable<CubePropertys> ArrowCubes(Level level) =>
        level.items.Concat(level.itemsDown).SelectMany(column => column.CubeProperty).Where(item => item.CubeType == CubeType.DirectionCube);

    /// <summary>
    /// Turns type, pattern and colour of each board and tray item into text, so that two levels
    /// compare by content; name and size are left out.
    /// </summary>
    private static string Picture(Level level) => string.Join("|", level.items.Concat(level.itemsDown).Select(column =>
        string.Join(" ", column.CubeProperty.Select(item => $"{item.CubeType}/{item.Spread_Direction}/{item.Spread_Color}"))));
}
