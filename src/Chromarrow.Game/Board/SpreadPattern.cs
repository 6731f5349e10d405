namespace Chromarrow.Game.Board;

/// <summary>Which arms each arrow pattern has.</summary>
public static class SpreadPattern
{
    /// <summary>The arms of <paramref name="pattern"/>; none for <see cref="Color_Spread_Direction.One"/> or an unknown value.</summary>
    public static (bool Up, bool Down, bool Left, bool Right) Arms(Color_Spread_Direction pattern) => pattern switch
    {
        Color_Spread_Direction.Up_0 => (true, false, false, false),
        Color_Spread_Direction.Down_1 => (false, true, false, false),
        Color_Spread_Direction.Left_2 => (false, false, true, false),
        Color_Spread_Direction.Right_3 => (false, false, false, true),
        Color_Spread_Direction.Up_Down_4 => (true, true, false, false),
        Color_Spread_Direction.Up_Left_5 => (true, false, true, false),
        Color_Spread_Direction.Up_Right_6 => (true, false, false, true),
        Color_Spread_Direction.Down_Left_7 => (false, true, true, false),
        Color_Spread_Direction.Down_Right_8 => (false, true, false, true),
        Color_Spread_Direction.Left_Right_9 => (false, false, true, true),
        Color_Spread_Direction.Up_Down_Left_10 => (true, true, true, false),
        Color_Spread_Direction.Up_Down_Right_11 => (true, true, false, true),
        Color_Spread_Direction.Up_Left_Right_12 => (true, false, true, true),
        Color_Spread_Direction.Down_Left_Right_13 => (false, true, true, true),
        Color_Spread_Direction.All_Direction_14 => (true, true, true, true),
        _ => (false, false, false, false),
    };
}
