using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Art;
using Chromarrow.Platform.Ads.Screen;

namespace Chromarrow.Desktop.Rendering;

/// <summary>The edge, in pixels, each shipped picture is rasterised at in the atlas: no larger than it is ever drawn.</summary>
/// <remarks>
/// An edge is the most pixels the picture spans on the screen in a 2560 x 1440 window, or 1440 x 2560, where the
/// interface is the largest, rounded up to a multiple of <see cref="AtlasLayout.Alignment"/>; drawn smaller it reads
/// from the mipmaps. Pictures drawn larger than <see cref="Largest"/>, and any not listed, are rasterised at it.
/// </remarks>
internal static class PictureEdges
{
    /// <summary>The edge of the largest pictures, in pixels.</summary>
    public const int Largest = 256;

    private static readonly Dictionary<VectorPicture, int> Edges = Build();

    /// <summary>The edge <paramref name="picture"/> is rasterised at, in pixels.</summary>
    public static int Of(VectorPicture picture) => Edges.GetValueOrDefault(picture, Largest);

    private static Dictionary<VectorPicture, int> Build()
    {
        var edges = new Dictionary<VectorPicture, int>(ReferenceEqualityComparer.Instance)
        {
            [ButtonPictures.Round] = 224,
            [MenuIcons.Gear] = 128,
            [MenuIcons.Play] = 160,
            [MenuIcons.Home] = 112,
            [MenuIcons.Restart] = 160,
            [MenuIcons.Close] = 128,
            [SettingIcons.SoundOn] = 192,
            [SettingIcons.SoundOff] = 192,
            [SettingIcons.VibrationOn] = 192,
            [SettingIcons.VibrationOff] = 192,
            [SettingIcons.ColourShapesOn] = 192,
            [SettingIcons.ColourShapesOff] = 192,
            [AdIcons.Video] = 160,
            [AdIcons.Reload] = 160,
            [AdIcons.Privacy] = 128,
            [StagePictures.Close] = 160,
            [StagePictures.AdChoices] = 64,
        };
        // On the cubes' tops, a third of a cube across: 133 pixels on the largest board cell seen, more on a tray cube.
        foreach (var symbol in ColourSymbols.All)
        {
            edges[symbol] = 160;
        }
        return edges;
    }
}
