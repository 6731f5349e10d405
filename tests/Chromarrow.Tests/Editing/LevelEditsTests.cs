/*
 * Runs the level editor's operations on small boards and checks the level each one returns, or the
 * null that means the change was refused. Levels are compared through Drawn, which turns a board
 * into the same text that BoardSketch reads, so expected boards can be written as sketches. Start
 * is shared by several tests, which works only as long as an edit leaves the level it is given
 * unchanged. EditHistory and ArrowArms are checked here too, since the editor's undo and arrow
 * keys rest on them.
 */
using Chromarrow.Game.Board;
using Chromarrow.Game.Editing;
using Chromarrow.Tests.Board.Rules;

namespace Chromarrow.Tests.Editing;

/// <summary>The editor's changes to a level: each makes a new level, keeps the cells where they stand, and stops at the board's limits.</summary>
public sealed class LevelEditsTests
{
    // Drawn top row first: a fixed block in the far left corner, a filled cell in the near right one.
    private static readonly Level Start = BoardSketch.Level("# . .|. . .|. . o", "9/3", "14/1");

    /// <summary>
    /// Cells are addressed as items[x].CubeProperty[z], with z 0 the near row, which is drawn last.
    /// Growing at Left or Near therefore moves the existing cells up by one index: for Left the
    /// block goes from (0, 2) to (1, 2), for Near to (0, 3). Growing at Right or Far leaves the
    /// indices alone.
    /// </summary>
    [Theory]
    [InlineData(BoardEdge.Left, 4, 3, ". # . .|. . . .|. . . o")]
    [InlineData(BoardEdge.Right, 4, 3, "# . . .|. . . .|. . o .")]
    [InlineData(BoardEdge.Far, 3, 4, ". . .|# . .|. . .|. . o")]
    [InlineData(BoardEdge.Near, 3, 4, "# . .|. . .|. . o|. . .")]
    public void Growing_adds_a_free_column_or_row_at_the_edge_and_keeps_every_cell_where_it_stands(BoardEdge edge, int columns, int rows, string expected)
    {
        var grown = LevelEdits.Resize(Start, edge, grow: true)!;

        Assert.Equal(new Index2(columns, rows), grown.size);
        Assert.Equal(expected, Drawn(grown));
        Assert.Equal(LevelEdits.TrayCubes(Start), LevelEdits.TrayCubes(grown));
        // Drawn again to show that Resize built a new level and did not write into its argument.
        Assert.Equal("# . .|. . .|. . o", Drawn(Start));
    }

    [Theory]
    [InlineData(BoardEdge.Left, 3, 3)]
    [InlineData(BoardEdge.Near, 3, 3)]
    public void A_board_shrinks_no_smaller_than_three_cells_a_side_and_grows_no_larger_than_the_format_allows(BoardEdge edge, int columns, int rows)
    {
        Assert.Null(LevelEdits.Resize(LevelEdits.Blank(columns, rows, Brush.Start), edge, grow: false));
        Assert.Null(LevelEdits.Resize(LevelEdits.Blank(LevelLimits.MaxColumns, LevelLimits.MaxRows, Brush.Start), edge, grow: true));
        // A 4 by 4 board may still shrink, so the first null above comes from the size limit and
        // not from the edge.
        Assert.NotNull(LevelEdits.Resize(LevelEdits.Blank(4, 4, Brush.Start), edge, grow: false));
    }

    [Fact]
    public void Shrinking_at_an_edge_drops_that_column_and_keeps_the_rest_in_place()
    {
        var grown = LevelEdits.Resize(Start, BoardEdge.Left, grow: true)!;

        // The column dropped is the free one just added on the left, so the round trip must give
        // back the drawing of Start.
        var shrunk = LevelEdits.Resize(grown, BoardEdge.Left, grow: false)!;

        Assert.Equal(Drawn(Start), Drawn(shrunk));
    }

    [Fact]
    public void A_full_tray_takes_no_more_cubes_and_a_wide_tray_wraps_into_rows_the_board_model_numbers_in_order()
    {
        var level = LevelEdits.Blank(3, 3, Brush.Start);
        // Counting starts at 1 because a blank level already holds one tray cube, made from the
        // brush.
        for (var i = 1; i < LevelLimits.MaxTrayCubes; i++)
        {
            // The remainder keeps the cast within 0 to 14 and gives neighbouring cubes different
            // patterns, so a wrong order would show in the comparison with the model.
            level = LevelEdits.AddTrayCube(level, Brush.Start.Cube with { Spread_Direction = (Color_Spread_Direction)(i % 15) })!;
        }

        Assert.Null(LevelEdits.AddTrayCube(level, Brush.Start.Cube));
        Assert.Equal(new Index2(3, 5), level.sizeDown);
        var model = new Game.Board.Rules.BoardModel(level);
        Assert.Equal(LevelEdits.TrayCubes(level), model.TrayCubes);
        // Slots fill row by row across three columns: 7 = 2 * 3 + 1, which is column 1 of row 2.
        Assert.Equal((1, 2), LevelEdits.TraySlot(level, 7));
        Assert.Equal(7, LevelEdits.TrayIndexAt(level, 1, 2));
    }

    [Fact]
    public void Undo_and_redo_walk_every_state_and_a_new_change_after_an_undo_drops_what_was_undone()
    {
        var history = new EditHistory(Start);
        var painted = LevelEdits.Paint(Start, 0, 0, LevelEdits.Free with { CubeType = CubeType.Static })!;
        history.Push(painted);
        // Amend replaces the current state and adds no step, so one Undo goes back to Start and
        // one Redo brings both painted blocks.
        history.Amend(LevelEdits.Paint(painted, 1, 0, LevelEdits.Free with { CubeType = CubeType.Static })!);

        Assert.True(history.Undo());
        Assert.Same(Start, history.Current);
        Assert.True(history.Redo());
        Assert.Equal("# . .|. . .|# # o", Drawn(history.Current));
        Assert.True(history.Undo());
        history.Push(painted);
        Assert.False(history.CanRedo);
        // Painting a cell with what it already holds counts as no change and gives null.
        Assert.Null(LevelEdits.Paint(Start, 0, 2, Start.items[0].CubeProperty[2]));
    }

    /// <summary>
    /// Far is the up arm and Near the down arm. The first row switches off the only arm, which
    /// leaves One, the pattern without arms; the other rows each add an arm.
    /// </summary>
    [Theory]
    [InlineData(Color_Spread_Direction.Up_0, BoardEdge.Far, Color_Spread_Direction.One)]
    [InlineData(Color_Spread_Direction.One, BoardEdge.Left, Color_Spread_Direction.Left_2)]
    [InlineData(Color_Spread_Direction.Left_Right_9, BoardEdge.Near, Color_Spread_Direction.Down_Left_Right_13)]
    [InlineData(Color_Spread_Direction.Down_Left_Right_13, BoardEdge.Far, Color_Spread_Direction.All_Direction_14)]
    public void An_arrow_key_switches_one_arm_of_a_pattern(Color_Spread_Direction pattern, BoardEdge arm, Color_Spread_Direction expected) =>
        Assert.Equal(expected, ArrowArms.Toggle(pattern, arm));

    // Drawn as the sketches draw boards, top (far) row first.
    private static string Drawn(Level level) => string.Join("|", Enumerable.Range(0, level.size.y).Reverse().Select(z =>
        string.Join(" ", Enumerable.Range(0, level.size.x).Select(x => level.items[x].CubeProperty[z].CubeType switch
        {
            CubeType.Static => "#",
            CubeType.NormalCube => "o",
            _ => ".",
        }))));
}
