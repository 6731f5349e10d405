using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;

namespace Chromarrow.Tests.Board.Rules;

public sealed class BoardModelSpreadTests
{
    // Pattern values: 0 up, 2 left, 3 right, 4 up-down, 8 down-right, 9 left-right, 14 all four, 15 one.
    [Theory]
    [InlineData("up in the top row colours only its cell", ". . .|. . .|. . .", "0/1", 1, 2, ". 1 .|. . .|. . .")]
    [InlineData("up runs to the board's edge", ". . .|. . .|. . .", "0/1", 1, 0, ". 1 .|. 1 .|. 1 .")]
    [InlineData("a fixed block beside the start gives that arm nothing", ". . .|. # .|. . .", "4/2", 1, 2, ". 2 .|. # .|. . .")]
    [InlineData("an arm stops before a fixed block", ". . . # .", "3/2", 0, 0, "2 2 2 # .")]
    [InlineData("arms pass over filled cells and refill them", "o . o o .", "2/3", 4, 0, "3 3 3 3 3")]
    [InlineData("further arms start one step beyond the start", ". . .|. . .|. . .", "8/4", 1, 1, ". . .|. 4 4|. 4 .")]
    [InlineData("left-right from the left edge", ". . . .", "9/5", 0, 0, "5 5 5 5")]
    [InlineData("One colours only its cell", ". . .|. . .|. . .", "15/6", 1, 1, ". . .|. 6 .|. . .")]
    [InlineData("all four colour the whole row and column", ". . . .|. . . .|. . . .", "14/7", 1, 1, ". 7 . .|7 7 7 7|. 7 . .")]
    [InlineData("a reached board cube fires, its cell ends in its own colour", ". . . .|. . 0/2 .", "3/1", 0, 0, ". . 2 .|1 1 2 .")]
    [InlineData("a board cube ends the arm that reaches it", ". . 15/2 . .", "3/1", 0, 0, "1 1 2 . .")]
    [InlineData("a chain sets off the next board cube", ". 3/3 .|. . .|. 0/2 .", "3/1", 0, 0, ". 3 3|. 2 .|1 2 .")]
    public void A_drop_colours_what_its_arms_and_chains_reach(string why, string board, string cube, int x, int z, string expected)
    {
        var model = new BoardModel(BoardSketch.Level(board, cube));

        Assert.True(model.Drop(0, x, z), why);

        Assert.Equal(expected, BoardSketch.Picture(model));
    }

    [Theory]
    [MemberData(nameof(AllPatterns))]
    public void On_a_one_cell_board_every_pattern_colours_the_cell_once(int pattern)
    {
        var arms = SpreadArms.Build(new CellPosition(0, 0), (Color_Spread_Direction)pattern, 1, 1, _ => CubeType.Empty);
        var model = new BoardModel(BoardSketch.Level(".", $"{pattern}/3"));

        model.Drop(0, 0, 0);

        Assert.Equal([new CellPosition(0, 0)], arms.SelectMany(arm => arm));
        Assert.Equal("3", BoardSketch.Picture(model));
    }

    [Fact]
    public void Arms_come_in_list_order_with_the_start_cell_in_the_first_arm_only()
    {
        var arms = SpreadArms.Build(new CellPosition(1, 1), Color_Spread_Direction.Down_Left_Right_13, 3, 3, _ => CubeType.Empty);

        CellPosition[][] expected =
        [
            [],
            [new(1, 1), new(1, 0)],
            [new(0, 1)],
            [new(2, 1)],
            [],
        ];
        Assert.Equal(expected, arms.Select(arm => arm.ToArray()));
    }

    [Fact]
    public void A_later_arm_runs_on_over_a_board_cube_that_has_fired()
    {
        var model = new BoardModel(BoardSketch.Level(". . 15/2 . .", "3/1", "2/3"));
        model.Drop(0, 0, 0);

        model.Drop(1, 4, 0);

        Assert.Equal("3 3 3 3 3", BoardSketch.Picture(model));
    }

    [Fact]
    public void A_cell_keeps_the_colour_that_reaches_it_last_in_time()
    {
        // Up-right from (0, 0): the up arm fires A (right, colour 2) at (0, 1) at step 1, the right arm
        // fires B (up, colour 3) at (3, 0) at step 2. B reaches (3, 1) at step 3, A only at step 4, so A's
        // colour stays there although B started later.
        var model = new BoardModel(BoardSketch.Level(
            ". . . . .|. . . . .|. . . . .|3/2 . . . .|. . . 0/3 .", "6/1"));

        model.Drop(0, 0, 0);

        Assert.Equal(". . . 3 .|. . . 3 .|. . . 3 .|2 2 2 2 2|1 1 1 3 .", BoardSketch.Picture(model));
    }

    [Fact]
    public void At_the_same_step_a_chain_fills_in_the_place_of_the_arm_that_fired_it()
    {
        // Up-right from (0, 0): the right arm fires B (up, colour 3) at (2, 0) at step 1; the up arm fires
        // A (up-right, colour 2) at (0, 2) at step 2. Both reach (2, 2) at step 3. The timed board resumes
        // its pauses in the order they began, and a chain's pauses begin where its firing arm's would, so
        // A (in the up arm's place) fills before B (in the right arm's place), and B's colour stays.
        var model = new BoardModel(BoardSketch.Level(". . . .|6/2 . . .|. . . .|. . 0/3 .", "6/1"));

        model.Drop(0, 0, 0);

        Assert.Equal("2 . 3 .|2 2 3 2|1 . 3 .|1 1 3 .", BoardSketch.Picture(model));
    }

    public static TheoryData<int> AllPatterns() => [.. Enumerable.Range(0, 16)];
}
