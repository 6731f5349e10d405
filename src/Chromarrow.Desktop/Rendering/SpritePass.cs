using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Draws the tinted sprite quads of a frame in blending order.</summary>
/// <param name="textures">The pictures' textures, shared with the interface.</param>
internal sealed class SpritePass(SpriteTextures textures)
{
    // Room for the cells, glyphs and highlights of the largest boards, so a level never grows it while played.
    private SpriteDraw[] _draws = new SpriteDraw[256];
    private int _count;
    private readonly SpriteSorter _sorter = new();

    /// <summary>Collects the sprites of the active objects, sorts them, and adds their quads to the batch.</summary>
    public void Draw(IReadOnlyList<GameObject> objects, Camera camera)
    {
        Collect(objects, camera.Transform.Position, camera.Transform.Forward);
        _sorter.Sort(_draws.AsSpan(0, _count));
        for (var i = 0; i < _count; i++)
        {
            AddQuad(_draws[i].Sprite);
        }
        Array.Clear(_draws, 0, _count);
    }

    private void Collect(IReadOnlyList<GameObject> objects, Vector3 eye, Vector3 forward)
    {
        _count = 0;
        for (var i = 0; i < objects.Count; i++)
        {
            if (!objects[i].ActiveInHierarchy)
            {
                continue;
            }
            var sprite = objects[i].GetComponent<SpriteRenderer>();
            if (sprite == null || !sprite.IsActiveAndEnabled)
            {
                continue;
            }
            if (_count == _draws.Length)
            {
                Array.Resize(ref _draws, _draws.Length * 2);
            }
            _draws[_count] = new SpriteDraw(sprite, Vector3.Dot(sprite.Transform.Position - eye, forward), _count);
            _count++;
        }
    }

    private void AddQuad(SpriteRenderer sprite)
    {
        // The quad lies in the local XY plane and faces local -Z: from there +X is right and +Y up.
        var toWorld = sprite.Transform.LocalToWorld;
        var half = sprite.Size * 0.5f;
        QuadBatch.Add(
            textures.Region(sprite.Picture),
            RaylibSpace.ToPremultipliedColor(sprite.Color),
            Vector3.Transform(new Vector3(-half.X, half.Y, 0f), toWorld),
            Vector3.Transform(new Vector3(half.X, half.Y, 0f), toWorld),
            Vector3.Transform(new Vector3(half.X, -half.Y, 0f), toWorld),
            Vector3.Transform(new Vector3(-half.X, -half.Y, 0f), toWorld));
    }
}
