namespace Chromarrow.Game.Sound;

/// <summary>The effect codes of <see cref="SoundManager.PlaySound"/>.</summary>
public enum SoundsName
{
    /// <summary>A button was pressed.</summary>
    ButtonClick = 0,

    /// <summary>The level was won.</summary>
    GameWin = 1,

    /// <summary>The level was lost.</summary>
    GameOver = 2,

    /// <summary>A cell was coloured.</summary>
    CubeColor = 3,
}
