using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Game.Art;
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;

namespace Chromarrow.Game.Editing;

/// <summary>Builds the edited level's board as play builds it, with the editor's marks: the selected tray cube lifted, and the winning line's drops shown so far.</summary>
public sealed class EditorBoard : Component
{
    /// <summary>How far a marked tray cube stands above the others, in world units.</summary>
    public const float MarkLift = 0.8f;


    /// <summary>The sitting shown.</summary>
    public LevelEditor Editor = null!;

    /// <summary>Where the pointer points on the board: column and row of the cell under <paramref name="screenPoint"/>, when there is one.</summary>
    public static bool CellAt(GameWorld world, Level level, Vector2 screenPoint, out int x, out int z) =>
        GridPointAt(world, screenPoint, 0f, out x, out z) && LevelEdits.IsOnBoard(level, x, z);

    /// <summary>The tray cube under <paramref name="screenPoint"/>, by its index in the tray, or null.</summary>
    /// <remarks>The layout puts the tray where the window has room, so each cube is found where it stands on the screen.</remarks>
    public static int? TrayCubeAt(GameWorld world, Level level, Vector2 screenPoint)
    {
        if (world.MainCamera is not { } camera || LevelManager.I is not { IsDestroyed: false } board)
        {
            return null;
        }
        var tray = board.DirectionCubesParent.Transform.Children;
        for (var i = 0; i < tray.Count; i++)
        {
            var cube = tray[i];
            var centre = camera.WorldToScreenPoint(cube.Position);
            var edge = camera.WorldToScreenPoint(cube.Position + new Vector3(cube.LocalScale.X * 0.5f, 0f, 0f));
            var reach = MathF.Abs(edge.X - centre.X);
            if (MathF.Abs(screenPoint.X - centre.X) <= reach && MathF.Abs(screenPoint.Y - centre.Y) <= reach
                && cube.GameObject.GetComponent<DirectionCube>() is { } found)
            {
                return LevelEdits.TrayIndexAt(level, found.TraySlot.Column, found.TraySlot.Row);
            }
        }
        return null;
    }

    /// <summary>The tray cube of tray index <paramref name="index"/> as built on the board now loaded, or null.</summary>
    public static GameObject? TrayCube(LevelManager board, Level level, int index)
    {
        var slot = LevelEdits.TraySlot(level, index);
        var tray = board.DirectionCubesParent.Transform.Children;
        for (var i = 0; i < tray.Count; i++)
        {
            if (tray[i].GameObject.GetComponent<DirectionCube>() is { } cube && cube.TraySlot == slot)
            {
                return cube.GameObject;
            }
        }
        return null;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        var level = Editor.Level;
        LevelGenerator.I!.GeneratorLevel(level);
        var board = LevelGenerator.I.LevelManager;
        if (Editor.SolutionShown > 0 && Editor.Verdict.Solution is { } solution)
        {
            ShowSolution(board, level, solution, Editor.SolutionShown);
        }
        else if (Editor.SelectedTrayCube is { } selected)
        {
            Lift(TrayCube(board, level, selected));
        }
    }

    private static bool GridPointAt(GameWorld world, Vector2 screenPoint, float height, out int x, out int z)
    {
        x = z = 0;
        var camera = world.MainCamera;
        if (camera == null)
        {
            return false;
        }
        var ray = camera.ScreenPointToRay(screenPoint);
        if (Math.Abs(ray.Direction.Y) < 1e-6f)
        {
            return false;
        }
        var distance = (height - ray.Origin.Y) / ray.Direction.Y;
        if (distance <= 0f)
        {
            return false;
        }
        var point = ray.GetPoint(distance);
        x = (int)MathF.Round(point.X, MidpointRounding.ToEven);
        z = (int)MathF.Round(point.Z, MidpointRounding.ToEven);
        return true;
    }

    /// <summary>The board after the line's drops before drop <paramref name="shown"/>, that drop's cell marked and its cube lifted.</summary>
    private static void ShowSolution(LevelManager board, Level level, IReadOnlyList<BoardMove> solution, int shown)
    {
        var model = new BoardModel(level);
        for (var i = 0; i < shown - 1; i++)
        {
            model.Drop(solution[i].TrayCubeIndex, solution[i].X, solution[i].Z);
            TrayCube(board, level, solution[i].TrayCubeIndex)?.SetActive(false);
        }
        for (var x = 0; x < model.Columns; x++)
        {
            for (var z = 0; z < model.Rows; z++)
            {
                if (model.FillColor(x, z) is { } color)
                {
                    ShowFilled(board.CellsList[x][z], color);
                }
            }
        }
        var next = solution[shown - 1];
        board.CellsList[next.X][next.Z]._CellSprite.Color = Palette.DropTarget;
        Lift(TrayCube(board, level, next.TrayCubeIndex));
    }

    private static void ShowFilled(Cell cell, CubeColor color)
    {
        cell._CubeBlock.SetActive(true);
        cell._MeshRenderer.Material = AssetsManager.I!.ColorMaterialList[(int)color];
        cell._Dir_Cube?.SetActive(false);
    }

    private static void Lift(GameObject? cube)
    {
        if (cube != null)
        {
            cube.Transform.Position += new Vector3(0f, MarkLift, 0f);
        }
    }

}
