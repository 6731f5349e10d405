using Chromarrow.Engine.Rendering;

namespace Chromarrow.Game.Art;

/// <summary>The game's colours: one material colour per colour code, and the scene's neutral tones.</summary>
public static class Palette
{
    /// <summary>Colour of each colour code, in code order: fixed block, pre-filled cube, then seven vivid spread colours.</summary>
    /// <remarks>Fixed blocks are a mid grey, pre-filled cubes a light one, so both stand apart from the dark free cells.
    /// The seven spread colours and the pre-filled grey stay apart, pair by pair, for players with every common
    /// colour-vision deficiency as well (protanopia, deuteranopia, tritanopia), mostly by lightness; and every one of
    /// them stands out from the dark body of an arrow cube by 3:1.</remarks>
    public static IReadOnlyList<Rgba> CubeColors { get; } =
    [
        Rgba.FromBytes(0x80, 0x88, 0xAC),
        Rgba.FromBytes(0xD2, 0xD6, 0xE2),
        Rgba.FromBytes(0xE7, 0x24, 0x40),
        Rgba.FromBytes(0xE7, 0x9D, 0x0A),
        Rgba.FromBytes(0xFA, 0xD6, 0x1B),
        Rgba.FromBytes(0x01, 0xB4, 0x6C),
        Rgba.FromBytes(0x00, 0xC6, 0xF7),
        Rgba.FromBytes(0x1A, 0x6D, 0xFF),
        Rgba.FromBytes(0xCB, 0x35, 0xBF),
    ];

    /// <summary>Behind everything.</summary>
    public static Rgba Background => Rgba.FromBytes(0x1B, 0x1F, 0x3B);

    /// <summary>The border frame around the board.</summary>
    public static Rgba Border => Rgba.FromBytes(0x3A, 0x42, 0x78);

    /// <summary>A free cell's background: dark, a hole the raised blocks and cubes stand out of.</summary>
    /// <remarks>Far from the light pre-filled cubes and the mid-grey fixed blocks in lightness, not only in hue.</remarks>
    public static Rgba CellBackground => Rgba.FromBytes(0x2C, 0x32, 0x62);

    /// <summary>The frame around the cell a dragged cube would be dropped on: the highlight's red, a touch lighter.</summary>
    public static Rgba DropTarget => Rgba.FromBytes(0xFF, 0x30, 0x30);

    /// <summary>The crossed frame over a place where a held cube would not be taken: light, apart from the target's red.</summary>
    public static Rgba DropRefused => Rgba.FromBytes(0xF2, 0xF3, 0xFA);

    /// <summary>The body of an arrow cube, dark so that every arrow colour stands out on it.</summary>
    public static Rgba ArrowCubeBody => Rgba.FromBytes(0x2B, 0x2D, 0x42);
}
