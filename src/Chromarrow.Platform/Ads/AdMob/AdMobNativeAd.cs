using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;
using Chromarrow.Platform.Ads.Screen;

namespace Chromarrow.Platform.Ads.AdMob;

/// <summary>A native ad of the first network: pictures and texts for the game's own panel, and the panel's elements registered with it.</summary>
/// <remarks>An element can be registered when it is a live interface element (it has a rectangle to take the pointer).</remarks>
public sealed class AdMobNativeAd
{
    private readonly List<(string Part, GameObject Element)> _registered = [];

    internal AdMobNativeAd(AdCreative creative) => Creative = creative;

    /// <summary>The creative behind the ad.</summary>
    public AdCreative Creative { get; }

    /// <summary>The product's icon.</summary>
    public VectorPicture IconPicture => Creative.Icon;

    /// <summary>The mark that leads to why the ad is shown.</summary>
    public VectorPicture AdChoicesPicture => StagePictures.AdChoices;

    /// <summary>The product's name.</summary>
    public string Headline => Creative.Product;

    /// <summary>One line about it; says so when the ad was chosen without personal data.</summary>
    public string Body => Creative.NonPersonalised ? AdCreative.NonPersonalisedLabel : Creative.Tagline;

    /// <summary>The label of its button.</summary>
    public string CallToAction => Creative.CallToAction;

    /// <summary>Who advertises: a test ad of the serving network.</summary>
    public string Advertiser => $"{AdCreative.TestAdLabel} - {Creative.Network}";

    /// <summary>The elements registered so far, as (part, element), in order.</summary>
    public IReadOnlyList<(string Part, GameObject Element)> Registered => _registered;

    /// <summary>Registers the element that shows the icon; false when it cannot be.</summary>
    public bool RegisterIcon(GameObject element) => Register("icon", element);

    /// <summary>Registers the element that shows the AdChoices mark; false when it cannot be.</summary>
    public bool RegisterAdChoices(GameObject element) => Register("adChoices", element);

    /// <summary>Registers the element that shows the headline; false when it cannot be.</summary>
    public bool RegisterHeadline(GameObject element) => Register("headline", element);

    /// <summary>Registers the element that shows the body; false when it cannot be.</summary>
    public bool RegisterBody(GameObject element) => Register("body", element);

    /// <summary>Registers the element that shows the call to action; false when it cannot be.</summary>
    public bool RegisterCallToAction(GameObject element) => Register("callToAction", element);

    /// <summary>Registers the element that shows the advertiser; false when it cannot be.</summary>
    public bool RegisterAdvertiser(GameObject element) => Register("advertiser", element);

    private bool Register(string part, GameObject? element)
    {
        if (element == null || element.IsDestroyed || element.GetComponent<UiRect>() == null)
        {
            return false;
        }
        _registered.Add((part, element));
        return true;
    }
}
