using Chromarrow.Game.Board;

namespace Chromarrow.Game.Editing;

/// <summary>What the editor paints: a kind of cell, and the arrow and colour of the arrow cubes it paints or puts in the tray.</summary>
/// <param name="Kind">The kind of cell painted.</param>
/// <param name="Arrow">The arrow pattern of arrow cubes.</param>
/// <param name="Color">The colour of arrow cubes.</param>
public readonly record struct Brush(BrushKind Kind, Color_Spread_Direction Arrow, CubeColor Color)
{
    /// <summary>The brush a sitting starts with: free cells, and arrow cubes pointing up in the first colour.</summary>
    public static Brush Start => new(BrushKind.Free, Color_Spread_Direction.Up_0, CubeColor.Color_1);

    /// <summary>The item painted on a board cell, written as the shipped levels write it.</summary>
    public CubePropertys Cell => Kind switch
    {
        BrushKind.Fixed => new CubePropertys(CubeType.Static, CubeColor.Static_Cube_Color, Color_Spread_Direction.Up_0, CubeColor.Static_Cube_Color),
        BrushKind.Filled => new CubePropertys(CubeType.NormalCube, CubeColor.Normal_Cube_Color, Color_Spread_Direction.Up_0, CubeColor.Normal_Cube_Color),
        BrushKind.ArrowCube => Cube,
        _ => LevelEdits.Free,
    };

    /// <summary>An arrow cube of the brush's arrow and colour.</summary>
    public CubePropertys Cube => new(CubeType.DirectionCube, Color, Arrow, Color);
}
