using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Engine.UI;

/// <summary>A line of text drawn in its element's rectangle with the game's font.</summary>
public sealed class UiText : Component
{
    private string _text = string.Empty;

    /// <summary>The text shown.</summary>
    public string Text
    {
        get => _text;
        set
        {
            if (_text == value)
            {
                return;
            }
            _text = value;
            Version++;
        }
    }

    /// <summary>Grows whenever the text changes, so a renderer can cache what it prepared.</summary>
    public int Version { get; private set; }

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize { get; set; } = 64f;

    /// <summary>Colour of the letters.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Horizontal placement.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
