using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;
using Chromarrow.Platform.Ads.Consent;
using static Chromarrow.Platform.Ads.Screen.StageElements;

namespace Chromarrow.Platform.Ads.Screen;

/// <summary>The consent form: a card over the dimmed game with a short text and two buttons of the same weight.</summary>
/// <remarks>Tab moves a ring between the two answers and Enter presses the one it is on; at first it is on neither, so the form leans no way.</remarks>
/// <param name="answered">Called once, with the player's answer.</param>
public sealed class ConsentPresentation(Action<ConsentAnswer> answered) : FullScreenPresentation
{
    /// <summary>The label of the button that gives consent.</summary>
    public const string ConsentLabel = "Consent";

    /// <summary>The label of the button that declines.</summary>
    public const string DeclineLabel = "Do not consent";

    private static readonly string[] Lines =
    [
        "Chromarrow shows ads from",
        "its partners Admob and",
        "IronSource. May they use",
        "data about how you play",
        "to choose the ads you see?",
        "You can change your mind",
        "in Settings, under Privacy.",
    ];

    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 ButtonSize = new(720f, 150f);
    private static readonly Vector2 RingSize = ButtonSize + new Vector2(36f);

    private readonly GameObject[] _rings = new GameObject[2];
    private int _focused = -1;

    /// <inheritdoc/>
    public override AdScreenKind Kind => AdScreenKind.ConsentForm;

    /// <inheritdoc/>
    public override string Title => "Consent form";

    /// <summary>The answer Tab has moved to, or null before the first Tab.</summary>
    public StageButton? Focused => _focused switch
    {
        0 => ConsentButton,
        1 => DeclineButton,
        _ => null,
    };

    /// <summary>The button that gives consent.</summary>
    public StageButton ConsentButton { get; private set; } = null!;

    /// <summary>The button that declines.</summary>
    public StageButton DeclineButton { get; private set; } = null!;

    /// <inheritdoc/>
    protected override GameObject Build(Transform layer)
    {
        var veil = Fill(layer, "ConsentForm");
        Paint(veil, null, new Rgba(0.02f, 0.03f, 0.1f, 0.72f));
        var card = Element(veil.Transform, "ConsentCard", Centre, Vector2.Zero, new Vector2(900f, 1180f));
        Paint(card, null, Rgba.FromBytes(246, 246, 252));
        var ink = Rgba.FromBytes(30, 34, 60);
        Text(card.Transform, "Heading", Top, new Vector2(0f, 110f), 860f, "Your privacy", 92f, ink);
        for (var i = 0; i < Lines.Length; i++)
        {
            Text(card.Transform, "Line", Top, new Vector2(0f, 240f + (i * 80f)), 860f, Lines[i], 58f, ink);
        }
        _rings[0] = Ring(card.Transform, 880f);
        _rings[1] = Ring(card.Transform, 1060f);
        ConsentButton = Choice(card.Transform, "ConsentButton", 880f, ConsentLabel, Rgba.FromBytes(40, 110, 230), ConsentAnswer.Consent);
        DeclineButton = Choice(card.Transform, "DeclineButton", 1060f, DeclineLabel, Rgba.FromBytes(70, 76, 110), ConsentAnswer.Declined);
        AddButton(ConsentButton);
        AddButton(DeclineButton);
        return veil.GameObject;
    }

    /// <inheritdoc/>
    protected internal override StageButton? ButtonForKeys(long keys)
    {
        if ((keys & InputSnapshot.Bit(Key.Tab)) != 0)
        {
            _focused = (_focused + 1) % _rings.Length;
            for (var i = 0; i < _rings.Length; i++)
            {
                _rings[i].SetActive(i == _focused);
            }
        }
        return (keys & InputSnapshot.Bit(Key.Enter)) != 0 ? Focused : null;
    }

    private static GameObject Ring(Transform card, float y)
    {
        var ring = Element(card, "FocusRing", Top, new Vector2(0f, y), RingSize);
        Paint(ring, null, Rgba.FromBytes(255, 176, 32));
        ring.GameObject.SetActive(false);
        return ring.GameObject;
    }

    private StageButton Choice(Transform card, string name, float y, string label, Rgba color, ConsentAnswer answer)
    {
        var button = Element(card, name, Top, new Vector2(0f, y), ButtonSize);
        Paint(button, null, color);
        Text(button.Transform, "Label", Centre, Vector2.Zero, ButtonSize.X, label, 66f, Rgba.White);
        return new StageButton(button, () => Answer(answer));
    }

    private void Answer(ConsentAnswer answer)
    {
        Dismiss();
        answered(answer);
    }
}
