namespace Chromarrow.Game.Board;

/// <summary>The record of one grid item, always copied whole.</summary>
public struct CubePropertys
{
    /// <summary>What occupies the item.</summary>
    public CubeType CubeType;

    /// <summary>A colour code carried with the item; no rule reads it.</summary>
    public CubeColor Current_Color;

    /// <summary>For an arrow cube: its arrow pattern.</summary>
    public Color_Spread_Direction Spread_Direction;

    /// <summary>For an arrow cube: the colour it shows and spreads.</summary>
    public CubeColor Spread_Color;

    /// <summary>A record with all four fields.</summary>
    public CubePropertys(CubeType cubeType, CubeColor currentColor, Color_Spread_Direction spreadDirection, CubeColor spreadColor)
    {
        CubeType = cubeType;
        Current_Color = currentColor;
        Spread_Direction = spreadDirection;
        Spread_Color = spreadColor;
    }
}
