using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Physics;
using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Art;
using Chromarrow.Game.Board;

namespace Chromarrow.Game.Scene;

/// <summary>The templates of the board: the board manager with its containers, a cell, an arrow cube.</summary>
public static class BoardTemplates
{
    /// <summary>Local offset of a cube standing on a cell: the cell is turned 90° about X, so its local -Z is world up.</summary>
    private static readonly Vector3 OnCell = new(0f, 0f, -0.5f);

    /// <summary>Turns a sprite of an unturned cube to lie on its top, picture up towards the board's up.</summary>
    private static readonly Quaternion FaceUp = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    // A colour's symbol on an arrow cube: in the corners of the top, clear of the arms.
    private const float ShapeCorner = 0.355f;
    private const float ShapeSize = 0.27f;

    private static readonly AnimationClip PlayPop = new(0.3f, static t => new Vector3(1f + (0.28f * MathF.Sin(MathF.PI * t))));

    /// <summary>The board template: a disabled board manager, its four containers and the frame of a drop's cell.</summary>
    public static ObjectTemplate Board { get; } = new("Board", BuildBoard);

    /// <summary>The cell template: background, fixed block, cube block, particles and the "Play" animation.</summary>
    public static ObjectTemplate Cell(IReadOnlyList<Material> materials) => new("Cell", () => BuildCell(materials));

    /// <summary>The arrow cube template: a dark body with a collider and the arrow picture on top.</summary>
    public static ObjectTemplate DirectionCube { get; } = new("DirectionCube", BuildDirectionCube);

    private static GameObject BuildBoard()
    {
        var root = new GameObject("Board");
        var manager = root.AddComponent<LevelManager>();
        manager.Enabled = false;
        manager.DirectionCubesParent = Child(root, "DirectionCubesParent");
        manager.DirectionCubesParent_InCells = Child(root, "DirectionCubesParent_InCells");
        manager.BGSpritesParent = Child(root, "BGSpritesParent");
        manager.DisableDirectionCubeParent = Child(root, "DisableDirectionCubeParent");
        manager.DisableDirectionCubeParent.SetActive(false);
        var target = root.AddComponent<DropTargetFrame>();
        target.Board = manager;
        target.Frame = Child(root, "DropTarget").AddComponent<SpriteRenderer>();
        target.Frame.Picture = TilePictures.TargetFrame;
        target.Frame.Color = Palette.DropTarget;
        target.Frame.GameObject.Transform.LocalRotation = FaceUp;
        target.Frame.GameObject.SetActive(false);
        return root;
    }

    private static GameObject BuildCell(IReadOnlyList<Material> materials)
    {
        var root = new GameObject("Cell");
        var cell = root.AddComponent<Cell>();
        var background = Child(root, "BG").AddComponent<SpriteRenderer>();
        background.Picture = TilePictures.CellBackground;
        background.Color = Palette.CellBackground;
        background.Size = new Vector2(0.98f);
        cell._CellSprite = background;
        cell._StaticBlock = Block(root, "StaticBlock", materials[(int)CubeColor.Static_Cube_Color], 0.94f);
        cell._CubeBlock = Block(root, "CubeBlock", materials[(int)CubeColor.Normal_Cube_Color], 0.86f);
        cell._MeshRenderer = cell._CubeBlock.GetComponent<MeshRenderer>()!;
        var shape = cell._CubeBlock.AddComponent<FilledCubeShape>();
        shape.Cube = cell._MeshRenderer;
        shape.Mark = Mark(cell._CubeBlock, "Shape", new Vector3(0f, 0f, -0.505f), Quaternion.Identity, 0.5f);
        cell._Animator = cell._CubeBlock.AddComponent<Animator>();
        cell._Animator.AddClip("Play", PlayPop);
        var particles = Child(root, "Particals");
        particles.Transform.LocalPosition = OnCell * 2f;
        cell._Particals = particles.AddComponent<ParticleBurst>();
        return root;
    }

    private static GameObject BuildDirectionCube()
    {
        var root = new GameObject("DirectionCube");
        root.Transform.LocalScale = new Vector3(0.86f);
        var body = root.AddComponent<MeshRenderer>();
        body.Mesh = Mesh.Cube;
        body.Material = new Material("Arrow cube", Palette.ArrowCubeBody);
        root.AddComponent<BoxCollider>();
        var cube = root.AddComponent<DirectionCube>();
        var arrow = Child(root, "Arrow");
        arrow.Transform.LocalPosition = new Vector3(0f, 0.505f, 0f);
        arrow.Transform.LocalRotation = FaceUp;
        cube._DirectionSprite = arrow.AddComponent<SpriteRenderer>();
        cube._DirectionSprite.Size = new Vector2(0.96f);
        arrow.SetActive(false);
        // Two opposite corners of the top, which the arms leave free.
        var shapes = root.AddComponent<ArrowCubeShapes>();
        shapes.Marks =
        [
            Mark(root, "Shape", new Vector3(-ShapeCorner, 0.506f, ShapeCorner), FaceUp, ShapeSize),
            Mark(root, "Shape", new Vector3(ShapeCorner, 0.506f, -ShapeCorner), FaceUp, ShapeSize),
        ];
        return root;
    }

    /// <summary>A hidden sprite for a colour's symbol, lying on a cube's top.</summary>
    private static SpriteRenderer Mark(GameObject cube, string name, Vector3 position, Quaternion rotation, float size)
    {
        var mark = Child(cube, name);
        mark.Transform.LocalPosition = position;
        mark.Transform.LocalRotation = rotation;
        var sprite = mark.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(size);
        mark.SetActive(false);
        return sprite;
    }

    private static GameObject Block(GameObject cell, string name, Material material, float size)
    {
        var block = Child(cell, name);
        block.Transform.LocalPosition = OnCell;
        block.Transform.LocalScale = new Vector3(size);
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cube;
        renderer.Material = material;
        block.SetActive(false);
        return block;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
