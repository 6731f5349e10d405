/*
 * Plays a one-row level and reads which symbol pictures are visible on tray cubes and cells, with
 * the ColourShapes switch on, off and changed in mid-game. The switch is static and is set only
 * after the game has started; each change is followed by a frame before the symbols are read.
 * Symbols are found as active children named "Shape", so renaming those objects would make the
 * checks see none.
 */
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Art;
using Chromarrow.Game.Board;
using Chromarrow.Game.Flow;
using Chromarrow.Tests.Support;
using static Chromarrow.Game.Board.Color_Spread_Direction;

namespace Chromarrow.Tests.Board;

/// <summary>With colour shapes on, every arrow cube and filled cell carries its colour's symbol; pre-filled grey ones none.</summary>
public sealed class ColourShapesTests
{
    /// <summary>
    /// Cell 3 is pre-filled and lies to the right of both drops, out of reach of a single-cell and
    /// a leftward cube, so it stays grey throughout.
    /// </summary>
    private static Level Row() => new LevelBuilder(4, 1)
        .Filled(3, 0)
        .Tray(One, CubeColor.Color_6).Tray(Left_2, CubeColor.Color_2)
        .Build();

    /// <summary>The symbols shown on <paramref name="holder"/>: the pictures of its shown "Shape" children.</summary>
    private static VectorPicture?[] MarksOf(GameObject holder) =>
        [.. holder.Transform.Children
            .Where(child => child.GameObject.Name == "Shape" && child.GameObject.ActiveInHierarchy)
            .Select(child => child.GameObject.GetComponent<SpriteRenderer>()!.Picture)];

    private static VectorPicture?[] CellMarks(GameHarness game, int x, int z) => MarksOf(game.Board.CellsList[x][z]._CubeBlock);

    [Fact]
    public void Switched_on_the_tray_cubes_and_the_cells_each_colour_fills_show_its_symbol_and_a_refill_changes_it()
    {
        using var game = GameHarness.Start(Row());
        Helper.ColourShapes = true;
        game.Frame();

        // A tray cube carries its symbol twice, while a filled cell below carries it once.
        Assert.Equal([ColourSymbols.For(CubeColor.Color_6), ColourSymbols.For(CubeColor.Color_6)], MarksOf(game.TrayCube(0).GameObject));
        Assert.Equal([ColourSymbols.For(CubeColor.Color_2), ColourSymbols.For(CubeColor.Color_2)], MarksOf(game.TrayCube(1).GameObject));
        Assert.Empty(CellMarks(game, 3, 0));

        game.Drop(0, 0, 0);
        game.WaitForCascade();
        game.Frame();
        Assert.Equal([ColourSymbols.For(CubeColor.Color_6)], CellMarks(game, 0, 0));
        Assert.Empty(CellMarks(game, 1, 0));

        // Dropped on cell 2, the leftward cube colours 2, 1 and 0, so cell 0 changes from Color_6
        // to Color_2.
        game.Drop(1, 2, 0);
        game.WaitForCascade();
        game.Frame();
        Assert.Equal([ColourSymbols.For(CubeColor.Color_2)], CellMarks(game, 0, 0));
        Assert.Equal([ColourSymbols.For(CubeColor.Color_2)], CellMarks(game, 2, 0));
        Assert.Empty(CellMarks(game, 3, 0));
    }

    [Fact]
    public void Off_by_default_and_switched_off_again_nothing_shows_a_symbol()
    {
        using var game = GameHarness.Start(Row());
        game.Drop(0, 0, 0);
        game.WaitForCascade();
        game.Frame();
        // The drop was made with the switch off. Turning it on later must still mark this cell, so
        // symbols cannot depend on the moment of filling.
        Assert.Empty(CellMarks(game, 0, 0));
        Assert.Empty(MarksOf(game.TrayCube(1).GameObject));

        Helper.ColourShapes = true;
        game.Frame();
        Assert.NotEmpty(CellMarks(game, 0, 0));
        Helper.ColourShapes = false;
        game.Frame();

        Assert.Empty(CellMarks(game, 0, 0));
        Assert.Empty(MarksOf(game.TrayCube(1).GameObject));
    }

    [Fact]
    public void The_seven_symbols_are_seven_different_pictures_and_the_other_colours_have_none()
    {
        // Takes in every enum value. A picture shared by two colours would be merged by Distinct
        // and bring the count below seven.
        var symbols = Enum.GetValues<CubeColor>().Select(ColourSymbols.For).ToArray();

        Assert.Null(ColourSymbols.For(CubeColor.Static_Cube_Color));
        Assert.Null(ColourSymbols.For(CubeColor.Normal_Cube_Color));
        Assert.Equal(7, symbols.Where(symbol => symbol != null).Distinct().Count());
    }
}
