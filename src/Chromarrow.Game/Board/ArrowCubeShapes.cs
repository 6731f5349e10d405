using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Art;
using Chromarrow.Game.Flow;

namespace Chromarrow.Game.Board;

/// <summary>Shows the symbol of the colour an arrow cube spreads in corners of its top, while the colour-shapes setting is on.</summary>
public sealed class ArrowCubeShapes : Component
{
    /// <summary>The symbol sprites in the corners of the cube's top, hidden in the template.</summary>
    public SpriteRenderer[] Marks = [];

    private bool _hasSymbol;
    private bool _shown;

    /// <inheritdoc/>
    protected override void Start()
    {
        var color = GameObject.GetComponent<DirectionCube>()!.CubePropartys.Spread_Color;
        var symbol = ColourSymbols.For(color);
        _hasSymbol = symbol != null;
        foreach (var mark in Marks)
        {
            mark.Picture = symbol;
            mark.Color = AssetsManager.I!.ColorMaterialList[(int)color].Color;
        }
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        var show = _hasSymbol && Helper.ColourShapes;
        if (show == _shown)
        {
            return;
        }
        _shown = show;
        foreach (var mark in Marks)
        {
            mark.GameObject.SetActive(show);
        }
    }
}
