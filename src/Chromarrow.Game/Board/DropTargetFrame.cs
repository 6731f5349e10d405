using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Art;

namespace Chromarrow.Game.Board;

/// <summary>Frames the square a held cube would be dropped on, in a place the held cube cannot hide: a frame where the drop is taken, a crossed frame where it is not.</summary>
/// <remarks>
/// The held cube floats above the board and covers the square it is seen over. The frame is the square's outline
/// scaled about the camera onto a plane just above the held cube, so it is seen exactly where the square's edges are
/// and drawn over the cube. It shows while a tray cube is dragged away from its tray place: over a cell that would
/// take it (the cell the highlight marks) as the target frame, over a filled or fixed cell or off the board as the
/// crossed mark, so a release that would send the cube back is never a surprise.
/// </remarks>
public sealed class DropTargetFrame : Component
{
    /// <summary>Height of the plane the frame lies in, in world units: above the top of a cube held at the tray's height.</summary>
    public const float Height = 2.05f;

    /// <summary>The frame's sprite, lying flat on a child object that this component moves and scales.</summary>
    public SpriteRenderer Frame = null!;

    /// <summary>The board whose cells are framed.</summary>
    public LevelManager Board = null!;

    /// <summary>Whether the frame on show marks a place that would take the held cube; false while it shows the crossed mark or nothing.</summary>
    public bool ShowsTarget { get; private set; }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        var held = HeldCube();
        var camera = GameObject.World.MainCamera;
        var show = held != null && camera != null && camera.Transform.Position.Y > Height;
        ShowsTarget = false;
        if (show)
        {
            ShowsTarget = Board.CheckForPlacement(held!._X, held._Z);
            Frame.Picture = ShowsTarget ? TilePictures.TargetFrame : TilePictures.RefusedMark;
            Frame.Color = ShowsTarget ? Palette.DropTarget : Palette.DropRefused;
            Place(camera!.Transform.Position, (held._X, held._Z));
        }
        if (show != Frame.GameObject.ActiveSelf)
        {
            Frame.GameObject.SetActive(show);
        }
    }

    /// <summary>The tray cube being dragged once it is seen over a square other than its tray place, else null.</summary>
    private DirectionCube? HeldCube()
    {
        var cubes = Board.DirectionCubesParent.Transform.Children;
        for (var i = 0; i < cubes.Count; i++)
        {
            var cube = cubes[i].GameObject.GetComponent<DirectionCube>();
            if (cube is { _Drag: true, IsMovable: true } && (Board.CheckForPlacement(cube._X, cube._Z) || !OverHome(cube)))
            {
                return cube;
            }
        }
        return null;
    }

    // A cube picked up and not yet moved off its own tray place asks nothing of the board.
    private static bool OverHome(DirectionCube cube) =>
        Vector2.Distance(new Vector2(cube.Transform.Position.X, cube.Transform.Position.Z), new Vector2(cube._OrignalPosition.X, cube._OrignalPosition.Z))
        < 0.5f * cube.Transform.LossyScale.X;

    private void Place(Vector3 eye, (int X, int Z) cell)
    {
        // Scaling about the eye maps the ground onto the frame's plane and keeps every point on its line of sight.
        var share = (eye.Y - Height) / eye.Y;
        var frame = Frame.Transform;
        frame.Position = eye + ((new Vector3(cell.X, 0f, cell.Z) - eye) * share);
        frame.LocalScale = new Vector3(share);
    }
}
