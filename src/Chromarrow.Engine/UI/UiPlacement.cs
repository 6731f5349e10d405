namespace Chromarrow.Engine.UI;

/// <summary>Where an element lies on the screen: its rectangle in pixels and its pixels per canvas unit.</summary>
/// <param name="Rect">The element's rectangle on the screen, in pixels.</param>
/// <param name="PixelScale">Pixels per canvas unit for the element, its own and its parents' scales included.</param>
public readonly record struct UiPlacement(ScreenRect Rect, float PixelScale);
