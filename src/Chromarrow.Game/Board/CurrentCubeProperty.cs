namespace Chromarrow.Game.Board;

/// <summary>Names the four fields of <see cref="CubePropertys"/> in order.</summary>
public enum CurrentCubeProperty
{
    /// <summary>The item's type.</summary>
    CubeType = 0,

    /// <summary>The carried colour code.</summary>
    Current_Color = 1,

    /// <summary>The arrow pattern.</summary>
    Spread_Direction = 2,

    /// <summary>The spread colour.</summary>
    Spread_Color = 3,
}
