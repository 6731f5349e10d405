using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;

namespace Chromarrow.WindowBench;

/// <summary>How much a frame of the game draws: lit mesh instances, textured quads (sprites and interface images) and text lines.</summary>
/// <param name="Cubes">Active mesh renderers.</param>
/// <param name="Quads">Active sprites and visible interface images.</param>
/// <param name="Texts">Active labels with text.</param>
internal readonly record struct DrawnCounts(int Cubes, int Quads, int Texts)
{
    /// <summary>Counts what <paramref name="world"/> draws now.</summary>
    public static DrawnCounts Of(GameWorld world)
    {
        var (cubes, quads, texts) = (0, 0, 0);
        foreach (var gameObject in world.Objects)
        {
            if (gameObject.GetComponent<MeshRenderer>() is { IsActiveAndEnabled: true, Mesh: not null })
            {
                cubes++;
            }
            if (gameObject.GetComponent<SpriteRenderer>() is { IsActiveAndEnabled: true })
            {
                quads++;
            }
            if (gameObject.GetComponent<UiImage>() is { IsActiveAndEnabled: true } image && image.Color.A > 0f)
            {
                quads++;
            }
            if (gameObject.GetComponent<UiText>() is { IsActiveAndEnabled: true } label && label.Text.Length > 0)
            {
                texts++;
            }
        }
        return new DrawnCounts(cubes, quads, texts);
    }
}
