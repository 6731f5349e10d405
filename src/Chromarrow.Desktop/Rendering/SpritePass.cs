using System.Numerics;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Turns the tinted sprites of a frame into quads in blending order, back to front.</summary>
internal sealed class SpritePass
{
    // Room for the cells, glyphs and highlights of the largest boards, so a level never grows it while played.
    private SpriteDraw[] _draws = new SpriteDraw[256];
    private int _count;
    private Vector3 _eye;
    private Vector3 _forward;
    private readonly SpriteSorter _sorter = new();

    /// <summary>Starts the frame's sprites, seen from <paramref name="camera"/>.</summary>
    public void Begin(Camera camera)
    {
        _count = 0;
        _eye = camera.Transform.Position;
        _forward = camera.Transform.Forward;
    }

    /// <summary>Adds a sprite to draw, in the order the objects come.</summary>
    public void Add(SpriteRenderer sprite)
    {
        if (_count == _draws.Length)
        {
            Array.Resize(ref _draws, _draws.Length * 2);
        }
        _draws[_count] = new SpriteDraw(sprite, Vector3.Dot(sprite.Transform.Position - _eye, _forward), _count);
        _count++;
    }

    /// <summary>Sorts the sprites added since <see cref="Begin"/> and adds their quads to <paramref name="quads"/>.</summary>
    public void End(RecordList<WorldQuad> quads)
    {
        _sorter.Sort(_draws.AsSpan(0, _count));
        for (var i = 0; i < _count; i++)
        {
            quads.Add(QuadOf(_draws[i].Sprite));
        }
        Array.Clear(_draws, 0, _count);
    }

    private static WorldQuad QuadOf(SpriteRenderer sprite)
    {
        // The quad lies in the local XY plane and faces local -Z: from there +X is right and +Y up. Its corners
        // clockwise from the top-left; a picture turned k quarters clockwise has its top-left k corners on.
        var toWorld = sprite.Transform.LocalToWorld;
        var half = sprite.Size * 0.5f;
        Span<Vector3> corners =
        [
            Vector3.Transform(new Vector3(-half.X, half.Y, 0f), toWorld),
            Vector3.Transform(new Vector3(half.X, half.Y, 0f), toWorld),
            Vector3.Transform(new Vector3(half.X, -half.Y, 0f), toWorld),
            Vector3.Transform(new Vector3(-half.X, -half.Y, 0f), toWorld),
        ];
        var turns = sprite.QuarterTurns;
        return new WorldQuad(
            sprite.Picture,
            RaylibSpace.ToPremultipliedColor(sprite.Color),
            corners[turns & 3],
            corners[(turns + 1) & 3],
            corners[(turns + 2) & 3],
            corners[(turns + 3) & 3]);
    }
}
