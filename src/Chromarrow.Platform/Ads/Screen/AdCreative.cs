using Chromarrow.Engine.Rendering;

namespace Chromarrow.Platform.Ads.Screen;

/// <summary>What one simulated ad shows: a made-up product, its colours and pictures, and whose ad it is.</summary>
/// <param name="Network">The serving network's name, as the game's settings write it.</param>
/// <param name="Product">The product's name.</param>
/// <param name="Tagline">One short line about it.</param>
/// <param name="CallToAction">The label of its button.</param>
/// <param name="Background">The creative's main colour.</param>
/// <param name="Accent">A colour that stands out on <paramref name="Background"/>.</param>
/// <param name="Art">The large picture of a full-screen ad.</param>
/// <param name="Icon">The product's square icon.</param>
/// <param name="NonPersonalised">Whether the ad was chosen without personal data, as when the player declined consent.</param>
public sealed record AdCreative(
    string Network,
    string Product,
    string Tagline,
    string CallToAction,
    Rgba Background,
    Rgba Accent,
    VectorPicture Art,
    VectorPicture Icon,
    bool NonPersonalised)
{
    /// <summary>The words every creative carries.</summary>
    public const string TestAdLabel = "TEST AD";

    /// <summary>The words a creative chosen without personal data carries.</summary>
    public const string NonPersonalisedLabel = "Non-personalised";
}
