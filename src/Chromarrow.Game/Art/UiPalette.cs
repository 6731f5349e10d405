using Chromarrow.Engine.Rendering;

namespace Chromarrow.Game.Art;

/// <summary>The interface's colours, drawn from the cube colours so the screens match the board.</summary>
public static class UiPalette
{
    /// <summary>The veil laid over the board behind a full-screen panel.</summary>
    public static Rgba Veil => Rgba.FromBytes(0x10, 0x13, 0x30, 0xC8);

    /// <summary>The lighter veil of the home screen, through which the level waiting to be played shows.</summary>
    public static Rgba HomeVeil => Rgba.FromBytes(0x10, 0x13, 0x30, 0xD8);

    /// <summary>Start and go-on buttons.</summary>
    public static Rgba Green => Palette.CubeColors[5];

    /// <summary>Try-again and restart buttons.</summary>
    public static Rgba Orange => Palette.CubeColors[3];

    /// <summary>Settings toggles and the home button.</summary>
    public static Rgba Blue => Palette.CubeColors[7];

    /// <summary>The skip-level button and the settings button.</summary>
    public static Rgba Purple => Palette.CubeColors[8];

    /// <summary>The close button.</summary>
    public static Rgba Red => Palette.CubeColors[2];

    /// <summary>Stars and the rating button.</summary>
    public static Rgba Yellow => Palette.CubeColors[4];

    /// <summary>A pop-up window's face.</summary>
    public static Rgba Window => Rgba.FromBytes(0xF4, 0xF2, 0xFF);

    /// <summary>Text on a light window.</summary>
    public static Rgba Ink => Palette.ArrowCubeBody;

    /// <summary>Text on the dark veil.</summary>
    public static Rgba Light => Rgba.White;

    /// <summary>The coloured shadow under the big titles.</summary>
    public static Rgba TitleShadow => Rgba.FromBytes(0x3A, 0x6E, 0xFF, 0xE0);
}
