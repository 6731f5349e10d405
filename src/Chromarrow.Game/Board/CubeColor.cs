namespace Chromarrow.Game.Board;

/// <summary>Colour codes; a value is also the index of its colour material.</summary>
public enum CubeColor
{
    /// <summary>The fixed blocks' colour.</summary>
    Static_Cube_Color = 0,

    /// <summary>The pre-filled cubes' colour.</summary>
    Normal_Cube_Color = 1,

    /// <summary>First spread colour.</summary>
    Color_1 = 2,

    /// <summary>Second spread colour.</summary>
    Color_2 = 3,

    /// <summary>Third spread colour.</summary>
    Color_3 = 4,

    /// <summary>Fourth spread colour.</summary>
    Color_4 = 5,

    /// <summary>Fifth spread colour.</summary>
    Color_5 = 6,

    /// <summary>Sixth spread colour.</summary>
    Color_6 = 7,

    /// <summary>Seventh spread colour.</summary>
    Color_7 = 8,
}
