using Chromarrow.Engine.Rendering;
using Chromarrow.Platform.Ads.Screen;

namespace Chromarrow.Game.Art;

/// <summary>Every picture the game shows, those of the home screen first, so a renderer can make them all while the game starts.</summary>
/// <remarks>A picture missing here still shows; it is only made when first drawn instead of ahead of time.</remarks>
public static class GamePictures
{
    /// <summary>The pictures, in the order they are first needed.</summary>
    public static IReadOnlyList<VectorPicture> All { get; } =
    [
        ButtonPictures.Round,
        ButtonPictures.Wide,
        MenuIcons.Gear,
        MenuIcons.Play,
        TilePictures.CellBackground,
        .. ArrowGlyphs.Pictures,
        TilePictures.TargetFrame,
        TilePictures.RefusedMark,
        ButtonPictures.Square,
        MenuIcons.Home,
        MenuIcons.Restart,
        HandPicture.Pointing,
        ButtonPictures.Window,
        MenuIcons.Close,
        SettingIcons.SoundOn,
        SettingIcons.SoundOff,
        SettingIcons.VibrationOn,
        SettingIcons.VibrationOff,
        MenuIcons.Star,
        .. EmojiPictures.All,
        AdIcons.Video,
        AdIcons.Reload,
        AdIcons.Privacy,
        SettingIcons.ColourShapesOn,
        SettingIcons.ColourShapesOff,
        .. ColourSymbols.All,
        StagePictures.Close,
        StagePictures.AdChoices,
    ];
}
