namespace Chromarrow.Game.Board;

/// <summary>Arrow patterns; a value is also the index of its arrow picture.</summary>
/// <remarks>Up is +Z (away from the tray), down -Z, left -X, right +X.</remarks>
public enum Color_Spread_Direction
{
    /// <summary>Up.</summary>
    Up_0 = 0,

    /// <summary>Down.</summary>
    Down_1 = 1,

    /// <summary>Left.</summary>
    Left_2 = 2,

    /// <summary>Right.</summary>
    Right_3 = 3,

    /// <summary>Up and down.</summary>
    Up_Down_4 = 4,

    /// <summary>Up and left.</summary>
    Up_Left_5 = 5,

    /// <summary>Up and right.</summary>
    Up_Right_6 = 6,

    /// <summary>Down and left.</summary>
    Down_Left_7 = 7,

    /// <summary>Down and right.</summary>
    Down_Right_8 = 8,

    /// <summary>Left and right.</summary>
    Left_Right_9 = 9,

    /// <summary>Up, down and left.</summary>
    Up_Down_Left_10 = 10,

    /// <summary>Up, down and right.</summary>
    Up_Down_Right_11 = 11,

    /// <summary>Up, left and right.</summary>
    Up_Left_Right_12 = 12,

    /// <summary>Down, left and right.</summary>
    Down_Left_Right_13 = 13,

    /// <summary>All four arms.</summary>
    All_Direction_14 = 14,

    /// <summary>No arm: only the cell the cube is placed on.</summary>
    One = 15,
}
