using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Game.Board;

/// <summary>Frames the cell a dragged cube would be dropped on, in a place the held cube cannot hide.</summary>
/// <remarks>
/// The held cube floats above the board and covers the highlighted cell under it. The frame is the cell's outline
/// scaled about the camera onto a plane just above the held cube, so it is seen exactly where the cell's edges are and
/// drawn over the cube. It shows while a tray cube is dragged over a cell that would take it, which is also the cell
/// the highlight marks.
/// </remarks>
public sealed class DropTargetFrame : Component
{
    /// <summary>Height of the plane the frame lies in, in world units: above the top of a cube held at the tray's height.</summary>
    public const float Height = 2.05f;

    /// <summary>The frame's sprite, lying flat on a child object that this component moves and scales.</summary>
    public SpriteRenderer Frame = null!;

    /// <summary>The board whose cells are framed.</summary>
    public LevelManager Board = null!;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        var target = Target();
        var camera = GameObject.World.MainCamera;
        var show = target.HasValue && camera != null && camera.Transform.Position.Y > Height;
        if (show)
        {
            Place(camera!.Transform.Position, target!.Value);
        }
        if (show != Frame.GameObject.ActiveSelf)
        {
            Frame.GameObject.SetActive(show);
        }
    }

    /// <summary>The cell under the dragged tray cube when a drop there would be taken, else null.</summary>
    private (int X, int Z)? Target()
    {
        var cubes = Board.DirectionCubesParent.Transform.Children;
        for (var i = 0; i < cubes.Count; i++)
        {
            var cube = cubes[i].GameObject.GetComponent<DirectionCube>();
            if (cube is { _Drag: true, IsMovable: true } && Board.CheckForPlacement(cube._X, cube._Z))
            {
                return (cube._X, cube._Z);
            }
        }
        return null;
    }

    private void Place(Vector3 eye, (int X, int Z) cell)
    {
        // Scaling about the eye maps the ground onto the frame's plane and keeps every point on its line of sight.
        var share = (eye.Y - Height) / eye.Y;
        var frame = Frame.Transform;
        frame.Position = eye + ((new Vector3(cell.X, 0f, cell.Z) - eye) * share);
        frame.LocalScale = new Vector3(share);
    }
}
