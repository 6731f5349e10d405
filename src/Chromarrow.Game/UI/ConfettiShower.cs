using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;

namespace Chromarrow.Game.UI;

/// <summary>Confetti shot up from the two bottom corners of its rectangle each time it is shown, fluttering down under gravity.</summary>
/// <remarks>The pieces are made once with the scene; showing and animating them allocates nothing.</remarks>
public sealed class ConfettiShower : Component
{
    private const float Gravity = 1400f;
    private const float Drag = 0.6f;

    private readonly Random _random = new(20240611);
    private Vector2[] _velocity = [];
    private float[] _flutter = [];
    private Vector2[] _size = [];

    /// <summary>The pieces, children of this object, each with an image.</summary>
    public UiRect[] Pieces = [];

    /// <summary>The colours the pieces take, one at random per piece and shot.</summary>
    public Rgba[] Colors = [Rgba.White];

    /// <inheritdoc/>
    protected override void Awake()
    {
        _velocity = new Vector2[Pieces.Length];
        _flutter = new float[Pieces.Length];
        _size = new Vector2[Pieces.Length];
        for (var i = 0; i < Pieces.Length; i++)
        {
            _size[i] = Pieces[i].Size;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        var area = GameObject.GetComponent<UiRect>()!;
        var width = area.ScreenRect.Width / area.PixelScale;
        var height = area.ScreenRect.Height / area.PixelScale;
        for (var i = 0; i < Pieces.Length; i++)
        {
            Shoot(i, width, height);
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var delta = GameObject.World.Clock.DeltaTime;
        var keep = MathF.Max(0f, 1f - (Drag * delta));
        for (var i = 0; i < Pieces.Length; i++)
        {
            _velocity[i] = new Vector2(_velocity[i].X * keep, (_velocity[i].Y * keep) + (Gravity * delta));
            Pieces[i].Position += _velocity[i] * delta;
            _flutter[i] += delta * 9f;
            Pieces[i].Size = new Vector2(_size[i].X * MathF.Abs(MathF.Cos(_flutter[i])), _size[i].Y);
        }
    }

    private void Shoot(int i, float width, float height)
    {
        var fromLeft = i % 2 == 0;
        var spread = NextRange(-0.35f, 0.35f);
        var angle = (fromLeft ? -MathF.PI / 3f : -2f * MathF.PI / 3f) + spread;
        var speed = NextRange(1500f, 2600f);
        Pieces[i].Position = new Vector2(fromLeft ? 0f : width, height);
        _velocity[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        _flutter[i] = NextRange(0f, MathF.Tau);
        Pieces[i].GameObject.GetComponent<UiImage>()!.Color = Colors[_random.Next(Colors.Length)];
    }

    private float NextRange(float min, float max) => min + ((float)_random.NextDouble() * (max - min));
}
