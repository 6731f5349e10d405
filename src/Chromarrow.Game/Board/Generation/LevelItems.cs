namespace Chromarrow.Game.Board.Generation;

/// <summary>The item records a made level is written with, as the hand-made levels write them.</summary>
internal static class LevelItems
{
    /// <summary>A free cell, or an empty tray place.</summary>
    public static CubePropertys Free => new(CubeType.Empty, CubeColor.Normal_Cube_Color, Color_Spread_Direction.Up_0, CubeColor.Normal_Cube_Color);

    /// <summary>A fixed block.</summary>
    public static CubePropertys Fixed => new(CubeType.Static, CubeColor.Static_Cube_Color, Color_Spread_Direction.Up_0, CubeColor.Static_Cube_Color);

    /// <summary>A cell filled from the start.</summary>
    public static CubePropertys Prefilled => new(CubeType.NormalCube, CubeColor.Normal_Cube_Color, Color_Spread_Direction.Up_0, CubeColor.Normal_Cube_Color);

    /// <summary>An arrow cube of <paramref name="pattern"/> showing and spreading <paramref name="color"/>.</summary>
    public static CubePropertys Arrow(Color_Spread_Direction pattern, CubeColor color) => new(CubeType.DirectionCube, color, pattern, color);
}
