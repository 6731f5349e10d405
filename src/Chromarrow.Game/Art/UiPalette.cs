using Chromarrow.Engine.Rendering;

namespace Chromarrow.Game.Art;

/// <summary>The interface's colours, drawn from the cube colours so the screens match the board.</summary>
/// <remarks>Every label and icon on a button stands out from its face by at least 3:1, the contrast large text needs.</remarks>
public static class UiPalette
{
    /// <summary>The veil laid over the board behind a full-screen panel.</summary>
    public static Rgba Veil => Rgba.FromBytes(0x10, 0x13, 0x30, 0xC8);

    /// <summary>The lighter veil of the home screen, through which the level waiting to be played shows.</summary>
    public static Rgba HomeVeil => Rgba.FromBytes(0x10, 0x13, 0x30, 0xD8);

    /// <summary>The main button of a panel (play, try again): a deep shade of the cube green, under which white labels stand out at 6:1.</summary>
    /// <remarks>Deep enough that the black-and-white view of the screen a text recogniser takes keeps the face apart from its label.</remarks>
    public static Rgba Green => Rgba.FromBytes(0x0E, 0x6E, 0x36);

    /// <summary>The heads-up restart button: a deeper shade of the cube orange, so its white icon stands out at 3.5:1.</summary>
    public static Rgba Orange => Rgba.FromBytes(0xD9, 0x66, 0x0A);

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
