using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Sound;

namespace Chromarrow.Game.Board;

/// <summary>One square of the board: shows what it holds, the placement highlight and the fill feedback.</summary>
public sealed class Cell : Component
{
    /// <summary>The square's background picture.</summary>
    public SpriteRenderer _CellSprite = null!;

    /// <summary>The background colour as the cell found it when it started.</summary>
    public Rgba _OrignalColor;

    /// <summary>The highlight colour: opaque red.</summary>
    public Rgba _NewColor;

    /// <summary>Shows a fixed block; hidden in the template.</summary>
    public GameObject _StaticBlock = null!;

    /// <summary>Shows the filled cube; hidden in the template.</summary>
    public GameObject _CubeBlock = null!;

    /// <summary>Renderer of the cube block; its material becomes the fill colour.</summary>
    public MeshRenderer _MeshRenderer = null!;

    /// <summary>Played when the cell is coloured.</summary>
    public ParticleBurst _Particals = null!;

    /// <summary>Receives the trigger "Play" when the cell is coloured.</summary>
    public Animator _Animator = null!;

    /// <summary>The arrow cube standing on a DirectionCube cell, else null.</summary>
    public GameObject? _Dir_Cube;

    /// <summary>The cell's item record; during play only its CubeType changes.</summary>
    public CubePropertys _CubePropertyes;

    /// <summary>Column of the cell: its world x, truncated.</summary>
    public int GridX => (int)Transform.Position.X;

    /// <summary>Row of the cell: its world z, truncated.</summary>
    public int GridZ => (int)Transform.Position.Z;

    /// <summary>Places the cell under <paramref name="parent"/> and shows what <paramref name="cubePropertyes"/> holds.</summary>
    public void SetCellData(CubePropertys cubePropertyes, Transform parent)
    {
        Transform.SetParent(parent, true);
        _CubePropertyes = cubePropertyes;
        switch (_CubePropertyes.CubeType)
        {
            case CubeType.Static:
                _StaticBlock.SetActive(true);
                break;
            case CubeType.NormalCube:
                _CubeBlock.SetActive(true);
                break;
            case CubeType.DirectionCube:
                PlaceBoardArrowCube();
                break;
        }
    }

    /// <summary>Shows the plain background when <paramref name="Orignal"/> is true, else the highlight.</summary>
    public void ChangeCellBGColor(bool Orignal) => _CellSprite.Color = Orignal ? _OrignalColor : _NewColor;

    /// <summary>Colours the cell with the material of <paramref name="colorIndex"/> and plays the fill feedback.</summary>
    public void SetCubeBlockData(int colorIndex)
    {
        _CubeBlock.SetActive(true);
        var material = AssetsManager.I!.ColorMaterialList[colorIndex];
        _MeshRenderer.Material = material;
        _Particals.StartColor = material.Color;
        _Particals.Play();
        _Animator.SetTrigger("Play");
        SoundManager.I!.CubeColor();
        if (_CubePropertyes.CubeType == CubeType.DirectionCube)
        {
            _CubePropertyes.CubeType = CubeType.Empty;
            LevelManager.I!.PlaceBlock(GridX, GridZ, _CubePropertyes, _Dir_Cube!);
        }
        else
        {
            _CubePropertyes.CubeType = CubeType.NormalCube;
        }
    }

    /// <summary>True when the cell is not free.</summary>
    public bool CheckForFill() => _CubePropertyes.CubeType != CubeType.Empty;

    /// <inheritdoc/>
    protected override void Start()
    {
        _OrignalColor = _CellSprite.Color;
        _NewColor = new Rgba(1f, 0f, 0f, 1f);
    }

    private void PlaceBoardArrowCube()
    {
        var cube = LevelGenerator.I!.DirectionCubeTemplate.Instantiate(Vector3.Zero, Quaternion.Identity);
        _Dir_Cube = cube;
        var directionCube = cube.GetComponent<DirectionCube>()!;
        directionCube.IsMovable = false;
        directionCube.CubePropartys = _CubePropertyes;
        cube.Transform.Position = _CubeBlock.Transform.Position;
        cube.Transform.LocalScale = _CubeBlock.Transform.LocalScale;
        cube.Transform.SetParent(LevelManager.I!.DirectionCubesParent_InCells.Transform, true);
    }
}
