using System.Numerics;
using System.Runtime.CompilerServices;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;
using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Draws the interface over the world: images and text of every active element, in the interface's order.</summary>
/// <param name="text">Draws the labels.</param>
/// <param name="textures">The pictures' textures, shared with the world's sprites.</param>
internal sealed class UiPass(TextDrawer text, SpriteTextures textures)
{
    private readonly ConditionalWeakTable<UiText, Utf8Text> _encoded = [];

    /// <summary>Draws the interface of <paramref name="world"/> in screen space.</summary>
    /// <remarks>
    /// Pictures and text are both premultiplied, so the whole interface blends one way; and they read one texture,
    /// the atlas (an ad's own pictures aside), so raylib's batch takes it in one go.
    /// </remarks>
    public void Draw(GameWorld world)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var order = world.Ui.CollectDrawOrder();
        var placements = world.Ui.DrawPlacements;
        for (var i = 0; i < order.Count; i++)
        {
            var (image, label) = Drawn(order[i].GameObject.Components);
            if (image != null && image.IsActiveAndEnabled)
            {
                DrawImage(image, placements[i].Rect);
            }
            if (label != null && label.IsActiveAndEnabled && label.Text.Length > 0)
            {
                DrawText(label, placements[i]);
            }
        }
        Raylib.EndBlendMode();
    }

    /// <summary>The element's first image and first label, found in one walk over its components.</summary>
    private static (UiImage? Image, UiText? Label) Drawn(IReadOnlyList<Component> components)
    {
        var (image, label) = ((UiImage?)null, (UiText?)null);
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiImage found when image == null:
                    image = found;
                    break;
                case UiText found when label == null:
                    label = found;
                    break;
            }
        }
        return (image, label);
    }

    private void DrawImage(UiImage image, ScreenRect rect)
    {
        if (image.Color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        var region = textures.Region(image.Picture);
        // Pictures are premultiplied (see SpriteTextures), and so is the tint.
        var color = RaylibSpace.ToPremultipliedColor(image.Color);
        Rlgl.SetTexture(region.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(region.U0, region.V0, rect.X, rect.Y);
        Corner(region.U0, region.V1, rect.X, rect.Y + rect.Height);
        Corner(region.U1, region.V1, rect.X + rect.Width, rect.Y + rect.Height);
        Corner(region.U1, region.V0, rect.X + rect.Width, rect.Y);
        Rlgl.End();
    }

    private void DrawText(UiText label, in UiPlacement placement)
    {
        var encoded = _encoded.GetValue(label, static _ => new Utf8Text());
        encoded.Text = label.Text;
        var bounds = placement.Rect;
        var size = label.FontSize * placement.PixelScale;
        var measured = text.Measure(encoded, size);
        var x = label.Alignment switch
        {
            TextAlignment.Left => bounds.X,
            TextAlignment.Right => bounds.X + bounds.Width - measured.X,
            _ => bounds.X + ((bounds.Width - measured.X) * 0.5f),
        };
        var y = bounds.Y + ((bounds.Height - measured.Y) * 0.5f);
        text.Draw(encoded, new Vector2(MathF.Round(x), MathF.Round(y)), size, label.Color);
    }

    private static void Corner(float u, float v, float x, float y)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }
}
