using Chromarrow.Engine.UI;

namespace Chromarrow.Game.Board;

/// <summary>How a level is laid out in the window, for checking: the window, the smallest board cell and tray cube, and where the board and the tray lie.</summary>
/// <param name="WindowWidth">The window's width, in pixels.</param>
/// <param name="WindowHeight">The window's height, in pixels.</param>
/// <param name="SmallestCellPixels">The shorter on-screen side of the smallest board cell, in pixels.</param>
/// <param name="SmallestTrayCubePixels">The shorter on-screen side of the smallest tray cube's top, in pixels; 0 without tray cubes.</param>
/// <param name="Board">The board's cells on the screen, the bounds of its floor, in pixels.</param>
/// <param name="Tray">The tray cubes on the screen, the bounds of their places, in pixels.</param>
public sealed record LayoutFigures(int WindowWidth, int WindowHeight, float SmallestCellPixels, float SmallestTrayCubePixels, ScreenRect Board, ScreenRect Tray);
