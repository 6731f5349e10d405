/*
 * Checks when the board model calls a game won, lost or still open, and which drops it refuses.
 * Boards are drawn as text through BoardSketch, a few drops are made, and the outcome, counts or
 * redrawn picture are compared. A win needs neither a free cell nor a tray cube left, a loss has
 * just one of the two left, and play goes on while both remain. An arrow cube already on the board
 * counts as neither.
 */
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;

namespace Chromarrow.Tests.Board.Rules;

public sealed class BoardModelOutcomeTests
{
    // 9 left-right, 15 one.
    [Theory]
    [InlineData("the last cube fills the last free cells", ". .", new[] { "9/1" }, BoardOutcome.Win)]
    [InlineData("cubes left with no free cell", ". .", new[] { "9/1", "15/2" }, BoardOutcome.Loss)]
    [InlineData("free cells with no cube left", ". . .", new[] { "15/1" }, BoardOutcome.Loss)]
    [InlineData("free cells and cubes left", ". . .", new[] { "15/1", "15/2" }, BoardOutcome.Playing)]
    [InlineData("an unreached board cube is neither free nor a cube left", ". 15/2", new[] { "15/1" }, BoardOutcome.Win)]
    [InlineData("an unreached board cube does not keep play going", ". 15/2 .", new[] { "15/1", "15/3" }, BoardOutcome.Playing)]
    public void The_outcome_after_the_first_drop_at_the_left_edge(string why, string board, string[] tray, BoardOutcome expected)
    {
        var model = new BoardModel(BoardSketch.Level(board, tray));

        model.Drop(0, 0, 0);

        // Assert.True is used because it takes a message, so a failure names the case in words.
        Assert.True(expected == model.Outcome, why);
    }

    [Fact]
    public void A_reached_board_cube_leaves_no_free_cell_behind()
    {
        var model = new BoardModel(BoardSketch.Level(". 15/2 .", "3/1"));

        model.Drop(0, 0, 0);

        Assert.Equal("1 2 .", BoardSketch.Picture(model));
        // The count starts at 2, since the board cube is not a free cell, and falls by one for (0,
        // 0) alone. The arm ends at the board cube, so (2, 0) stays free with the tray used up,
        // which is a loss.
        Assert.Equal(1, model.EmptyCellCount);
        Assert.Equal(BoardOutcome.Loss, model.Outcome);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 0)]
    [InlineData(0, -1)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    public void A_drop_off_the_board_or_on_a_taken_cell_is_refused(int x, int z)
    {
        var model = new BoardModel(BoardSketch.Level(". # 15/2", "15/1"));

        // The board is 3 x 1, so x = 3 and z = 1 are the first positions past its edges; x = 1 is
        // the fixed block and x = 2 the unreached board cube.
        Assert.False(model.Drop(0, x, z));

        Assert.Equal(". # D", BoardSketch.Picture(model));
        // A refused drop must not use up the cube.
        Assert.Equal(1, model.CubesLeft);
    }

    [Fact]
    public void A_filled_cell_and_a_cube_already_dropped_are_refused()
    {
        var model = new BoardModel(BoardSketch.Level(". o .", "15/1", "15/2"));
        model.Drop(0, 0, 0);

        // The four refusals are, in turn, a cube already dropped, a cell filled by play, a cell
        // filled from the start, and a tray index one past the last cube.
        Assert.False(model.Drop(0, 2, 0));
        Assert.False(model.Drop(1, 0, 0));
        Assert.False(model.Drop(1, 1, 0));
        Assert.False(model.Drop(2, 2, 0));
        // Cube 1 was refused twice above and can still be played on a free cell.
        Assert.True(model.Drop(1, 2, 0));
    }

    [Fact]
    public void The_tray_cubes_are_read_column_by_column_and_only_arrow_cubes_count()
    {
        var arrow = BoardSketch.Arrow("15/1");
        var other = BoardSketch.Arrow("14/2");
        var level = BoardSketch.Level(". .");
        level.itemsDown =
        [
            new Level.IntArray([arrow, new CubePropertys { CubeType = CubeType.NormalCube }]),
            new Level.IntArray([new CubePropertys { CubeType = CubeType.Empty }, other]),
        ];

        var model = new BoardModel(level);

        // The first column gives arrow and the second gives other. The normal cube and the empty
        // slot are skipped without leaving gaps, so the tray indexes are 0 and 1.
        Assert.Equal([arrow, other], model.TrayCubes);
        Assert.Equal(2, model.CubesLeft);
    }

    [Fact]
    public void A_clone_plays_on_apart_from_its_original()
    {
        var model = new BoardModel(BoardSketch.Level(". .", "15/1", "15/2"));
        var clone = model.Clone();

        clone.Drop(0, 0, 0);

        // The drop was made on the clone, so cells or placed marks shared between the two would
        // show up here on the model.
        Assert.Equal(". .", BoardSketch.Picture(model));
        Assert.False(model.IsPlaced(0));
        Assert.Equal("1 .", BoardSketch.Picture(clone));
    }
}
