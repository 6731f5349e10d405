using Chromarrow.Engine.Rendering;

namespace Chromarrow.Game.Art;

/// <summary>The game's colours: one material colour per colour code, and the scene's neutral tones.</summary>
public static class Palette
{
    /// <summary>Colour of each colour code, in code order: fixed block, pre-filled cube, then seven vivid spread colours.</summary>
    /// <remarks>The seven spread colours sit far apart in hue and lightness so they stay apart for most players.</remarks>
    public static IReadOnlyList<Rgba> CubeColors { get; } =
    [
        Rgba.FromBytes(0x5A, 0x60, 0x7A),
        Rgba.FromBytes(0xC8, 0xCD, 0xDA),
        Rgba.FromBytes(0xEF, 0x47, 0x5B),
        Rgba.FromBytes(0xFF, 0x9F, 0x1C),
        Rgba.FromBytes(0xFF, 0xD8, 0x3D),
        Rgba.FromBytes(0x2E, 0xC4, 0x6A),
        Rgba.FromBytes(0x22, 0xC3, 0xE6),
        Rgba.FromBytes(0x3A, 0x6E, 0xFF),
        Rgba.FromBytes(0xB0, 0x4C, 0xF0),
    ];

    /// <summary>Behind everything.</summary>
    public static Rgba Background => Rgba.FromBytes(0x1B, 0x1F, 0x3B);

    /// <summary>The border frame around the board.</summary>
    public static Rgba Border => Rgba.FromBytes(0x3A, 0x42, 0x78);

    /// <summary>A free cell's background.</summary>
    public static Rgba CellBackground => Rgba.FromBytes(0xE4, 0xE8, 0xF4);

    /// <summary>The body of an arrow cube, dark so that every arrow colour stands out on it.</summary>
    public static Rgba ArrowCubeBody => Rgba.FromBytes(0x2B, 0x2D, 0x42);
}
