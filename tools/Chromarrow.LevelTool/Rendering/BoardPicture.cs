using System.Numerics;
using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Art;
using Chromarrow.Game.Board;

namespace Chromarrow.LevelTool.Rendering;

/// <summary>A level seen from straight above, as the game lays it out: the board sunk in the ground, the tray in front of it.</summary>
/// <remarks>
/// The picture maps the world's X and Z to pixels, with the far row at the top. The board's cell (x, z) stands at
/// (x, z) and tray row r of a tray of n rows at z = r - n - 1, one empty row in front of row 0, as the board builder
/// places them; the sizes of cells, blocks, cubes and arrows are those of the scene's templates.
/// </remarks>
internal sealed class BoardPicture
{
    /// <summary>Pixels per world unit: one cell.</summary>
    public const int CellPixels = 96;

    /// <summary>Ground shown around the board and the tray, in cells.</summary>
    private const float Margin = 0.5f;

    private const float CellSize = 0.98f;
    private const float FixedBlockSize = 0.94f;
    private const float CubeSize = 0.86f;
    private const float ArrowSize = CubeSize * 0.92f;

    // A cube's top face: a shaded rim around a lit face, tinted with the cube's colour.
    private static readonly VectorPicture CubeFace = new(
        "Cube face",
        [
            VectorShape.Polygon(new Rgba(0.62f, 0.62f, 0.66f), TilePictures.RoundedSquare(0f, 0.08f)),
            VectorShape.Polygon(Rgba.White, TilePictures.RoundedSquare(0.07f, 0.06f)),
        ]);

    // Pre-filled cells are drawn darker than the game's pre-filled grey, so that in a picture they never pass for free cells.
    private static readonly Rgba PrefilledTint = Palette.CubeColors[(int)CubeColor.Normal_Cube_Color].Mix(Palette.Background, 0.3f);

    private readonly Level _level;
    private readonly int _columns;
    private readonly int _rows;
    private readonly int _trayRows;
    private readonly PixelCanvas _canvas;

    private BoardPicture(Level level)
    {
        _level = level;
        _columns = level.items.Length;
        _rows = level.items[0].CubeProperty.Length;
        _trayRows = level.itemsDown[0].CubeProperty.Length;
        var width = Math.Max(_columns, level.itemsDown.Length);
        _canvas = new PixelCanvas(Pixels(width + (2 * Margin)), Pixels(_rows + 1 + _trayRows + (2 * Margin)), Palette.Border);
    }

    /// <summary>The picture of <paramref name="level"/> as it starts.</summary>
    public static PixelCanvas Draw(Level level)
    {
        var picture = new BoardPicture(level);
        picture.DrawBoard();
        picture.DrawTray();
        return picture._canvas;
    }

    private static int Pixels(float cells) => (int)MathF.Round(cells * CellPixels);

    private void DrawBoard()
    {
        // The ground has a hole exactly over the board, through which the dark floor shows between the cells.
        var (left, top) = PixelOf(new Vector2(-0.5f, _rows - 0.5f));
        _canvas.FillRect((int)left, (int)top, _columns * CellPixels, _rows * CellPixels, Palette.Background);
        for (var x = 0; x < _columns; x++)
        {
            for (var z = 0; z < _rows; z++)
            {
                DrawCell(new Vector2(x, z), _level.items[x].CubeProperty[z]);
            }
        }
    }

    private void DrawCell(Vector2 cell, CubePropertys item)
    {
        Stamp(TilePictures.CellBackground, cell, CellSize, Palette.CellBackground);
        switch (item.CubeType)
        {
            case CubeType.Static:
                Stamp(CubeFace, cell, FixedBlockSize, Palette.CubeColors[(int)CubeColor.Static_Cube_Color]);
                break;
            case CubeType.NormalCube:
                Stamp(CubeFace, cell, CubeSize, PrefilledTint);
                break;
            case CubeType.DirectionCube:
                DrawArrowCube(cell, item);
                break;
        }
    }

    private void DrawTray()
    {
        for (var column = 0; column < _level.itemsDown.Length; column++)
        {
            for (var row = 0; row < _trayRows; row++)
            {
                var item = _level.itemsDown[column].CubeProperty[row];
                if (item.CubeType == CubeType.DirectionCube)
                {
                    DrawArrowCube(new Vector2(column, row - _trayRows - 1), item);
                }
            }
        }
    }

    private void DrawArrowCube(Vector2 place, CubePropertys cube)
    {
        Stamp(CubeFace, place, CubeSize, Palette.ArrowCubeBody);
        var arrow = ArrowGlyphs.All[(int)cube.Spread_Direction];
        Stamp(arrow.Picture, place, ArrowSize, Palette.CubeColors[(int)cube.Spread_Color], arrow.QuarterTurns);
    }

    private void Stamp(VectorPicture picture, Vector2 place, float size, Rgba tint, int quarterTurns = 0)
    {
        var (x, y) = PixelOf(place);
        _canvas.Stamp(picture, x, y, Pixels(size), tint, quarterTurns);
    }

    // World X grows to the right and world Z towards the top of the picture.
    private (float X, float Y) PixelOf(Vector2 world) =>
        ((world.X + 0.5f + Margin) * CellPixels, (_rows - 0.5f + Margin - world.Y) * CellPixels);
}
