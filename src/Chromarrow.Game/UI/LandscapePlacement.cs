using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Board;

namespace Chromarrow.Game.UI;

/// <summary>Moves its element to another place while the window is in landscape, and back in portrait.</summary>
/// <remarks>A landscape board takes the window's full height, so what stands above a portrait board moves aside.</remarks>
public sealed class LandscapePlacement : Component
{
    /// <summary>The element's anchor in landscape (0..1, top-left origin).</summary>
    public Vector2 Anchor;

    /// <summary>The element's offset from that anchor in landscape, in canvas units.</summary>
    public Vector2 Position;

    /// <summary>The element's scale in landscape, its children's with it.</summary>
    public float Scale = 1f;

    private UiRect _rect = null!;
    private Vector2 _portraitAnchor;
    private Vector2 _portraitPosition;
    private Vector3 _portraitScale;

    /// <inheritdoc/>
    protected override void Awake()
    {
        _rect = GameObject.GetComponent<UiRect>()!;
        _portraitAnchor = _rect.AnchorMin;
        _portraitPosition = _rect.Position;
        _portraitScale = Transform.LocalScale;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Follow();

    /// <inheritdoc/>
    protected override void Update() => Follow();

    private void Follow()
    {
        var screen = GameObject.World.Screen;
        var landscape = CameraController.IsLandscape(screen.Width, screen.Height);
        _rect.AnchorMin = _rect.AnchorMax = landscape ? Anchor : _portraitAnchor;
        _rect.Position = landscape ? Position : _portraitPosition;
        Transform.LocalScale = landscape ? new Vector3(Scale) : _portraitScale;
    }
}
