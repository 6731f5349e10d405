using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Art;
using Chromarrow.Game.Flow;

namespace Chromarrow.Game.Board;

/// <summary>Shows the symbol of a filled cube's colour on its top, while the colour-shapes setting is on; it follows each new fill.</summary>
public sealed class FilledCubeShape : Component
{
    /// <summary>The symbol sprite on the cube's top, hidden in the template.</summary>
    public SpriteRenderer Mark = null!;

    /// <summary>The cube whose material tells its colour.</summary>
    public MeshRenderer Cube = null!;

    private Material? _material;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (!ReferenceEquals(Cube.Material, _material))
        {
            _material = Cube.Material;
            var code = AssetsManager.I!.ColorMaterialList.IndexOf(_material);
            Mark.Picture = code < 0 ? null : ColourSymbols.For((CubeColor)code);
            Mark.Color = ColourSymbols.InkOn(_material.Color);
        }
        var show = Mark.Picture != null && Helper.ColourShapes;
        if (show != Mark.GameObject.ActiveSelf)
        {
            Mark.GameObject.SetActive(show);
        }
    }
}
