using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Game.Board;

/// <summary>The registry of colour materials that cells and arrow cubes take their colours from.</summary>
public sealed class AssetsManager : Component
{
    /// <summary>The single instance.</summary>
    public static AssetsManager? I;

    /// <summary>The fill colours, indexed by <see cref="CubeColor"/> code.</summary>
    public List<Material> ColorMaterialList = [];

    /// <summary>Arrow pictures kept with the registry's content; the game reads them from the game manager.</summary>
    public List<VectorPicture> DirectonArrow_Sprite_List = [];

    /// <summary>Background picture kept with the registry's content.</summary>
    public VectorPicture? BG;

    /// <inheritdoc/>
    protected override void Awake() => SingleInstance.Claim(ref I, this);
}
