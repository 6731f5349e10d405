using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;

namespace Chromarrow.WindowBench;

/// <summary>How much a frame of the game draws, and in how large a window: lit mesh instances, textured quads in the world (sprites) and on the screen (interface images), and text lines.</summary>
/// <param name="Cubes">Active mesh renderers.</param>
/// <param name="Sprites">Active sprites, quads in the world drawn with the meshes' camera.</param>
/// <param name="Images">Visible interface images, quads on the screen.</param>
/// <param name="Texts">Active labels with text.</param>
/// <param name="Width">The window's width in its own pixels; the driver's work on every frame grows with its area.</param>
/// <param name="Height">The window's height.</param>
internal readonly record struct DrawnCounts(int Cubes, int Sprites, int Images, int Texts, int Width, int Height)
{
    /// <summary>Counts what <paramref name="world"/> draws now.</summary>
    public static DrawnCounts Of(GameWorld world)
    {
        var (cubes, sprites, images, texts) = (0, 0, 0, 0);
        foreach (var gameObject in world.Objects)
        {
            if (gameObject.GetComponent<MeshRenderer>() is { IsActiveAndEnabled: true, Mesh: not null })
            {
                cubes++;
            }
            if (gameObject.GetComponent<SpriteRenderer>() is { IsActiveAndEnabled: true })
            {
                sprites++;
            }
            if (gameObject.GetComponent<UiImage>() is { IsActiveAndEnabled: true } image && image.Color.A > 0f)
            {
                images++;
            }
            if (gameObject.GetComponent<UiText>() is { IsActiveAndEnabled: true } label && label.Text.Length > 0)
            {
                texts++;
            }
        }
        return new DrawnCounts(cubes, sprites, images, texts, world.Screen.Width, world.Screen.Height);
    }
}
