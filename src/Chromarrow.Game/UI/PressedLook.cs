using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;

namespace Chromarrow.Game.UI;

/// <summary>A button held down looks it: its face darker and the button sunk a little, while the pointer that pressed it stays over it.</summary>
/// <remarks>Sliding off the button, which would not click it, brings the resting look back.</remarks>
public sealed class PressedLook : Component
{
    /// <summary>Share of each colour channel of the face kept while pressed.</summary>
    public const float Darkening = 0.8f;

    /// <summary>How far the button sinks while pressed, as a share of its height.</summary>
    public const float SinkShare = 0.05f;

    private UiButton _button = null!;
    private UiImage _face = null!;
    private UiRect _rect = null!;
    private Rgba _restColor;
    private Vector2 _restPosition;
    private bool _shown;

    /// <inheritdoc/>
    protected override void Awake()
    {
        _button = GameObject.GetComponent<UiButton>()!;
        _face = GameObject.GetComponent<UiImage>()!;
        _rect = GameObject.GetComponent<UiRect>()!;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        var pressed = _button.IsPressed && _button.Interactable && PointerOver();
        if (pressed == _shown)
        {
            return;
        }
        if (pressed)
        {
            _restColor = _face.Color;
            _restPosition = _rect.Position;
            _face.Color = new Rgba(_restColor.R * Darkening, _restColor.G * Darkening, _restColor.B * Darkening, _restColor.A);
            _rect.Position = _restPosition + new Vector2(0f, _rect.Size.Y * SinkShare);
        }
        else
        {
            Rest();
        }
        _shown = pressed;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // A panel hidden under a held pointer comes back looking at rest.
        if (_shown)
        {
            Rest();
            _shown = false;
        }
    }

    private void Rest()
    {
        _face.Color = _restColor;
        _rect.Position = _restPosition;
    }

    private bool PointerOver()
    {
        var area = _rect.ScreenRect;
        if (_shown)
        {
            // Measured where the button rests, so the sunk button does not slip from under a pointer on its top edge.
            area = area with { Y = area.Y - (_rect.Size.Y * SinkShare * _rect.PixelScale) };
        }
        return area.Contains(GameObject.World.Input.PointerPosition);
    }
}
