using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;
using Chromarrow.Tests.Support;

namespace Chromarrow.Tests.UI;

/// <summary>What is written or drawn on a button stands out from it: 3:1 at least, the contrast large text needs.</summary>
public sealed class ContrastTests
{
    // The button pictures shade their face to nine tenths below a band of the full tint, so a label sits on both.
    private const float FaceShade = 0.9f;

    [Fact]
    public void Every_label_and_icon_on_a_button_stands_out_from_its_face_by_three_to_one()
    {
        using var ui = PanelGame.Start();
        var checkedOnes = 0;

        foreach (var button in ui.Game.World.FindAll<UiButton>())
        {
            if (button.GameObject.GetComponent<UiImage>() is not { Picture: not null } face)
            {
                continue;
            }
            foreach (var (name, ink) in Marks(button.Transform))
            {
                foreach (var background in new[] { face.Color, Shaded(face.Color) })
                {
                    var contrast = ColourMeasure.Contrast(ink, background);
                    Assert.True(contrast >= 3.0, $"{name} on {button.GameObject.Name} stands out by only {contrast:F2}:1.");
                }
                checkedOnes++;
            }
        }
        Assert.True(checkedOnes >= 10, $"only {checkedOnes} labels and icons were found on buttons");
    }

    private static IEnumerable<(string Name, Rgba Ink)> Marks(Transform button)
    {
        foreach (var child in button.Children)
        {
            if (child.GameObject.GetComponent<UiText>() is { } label)
            {
                yield return ($"\"{label.Text}\"", label.Color);
            }
            else if (child.GameObject.GetComponent<UiImage>() is { Picture: not null } icon)
            {
                yield return (child.GameObject.Name, icon.Color);
            }
        }
    }

    private static Rgba Shaded(Rgba colour) => new(colour.R * FaceShade, colour.G * FaceShade, colour.B * FaceShade, colour.A);
}
