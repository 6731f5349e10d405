namespace Chromarrow.Engine.Tweening;

/// <summary>What a tween animates.</summary>
public enum TweenKind
{
    /// <summary>World position, from the position at its start to the end value.</summary>
    Move,

    /// <summary>Local scale, from the scale at its start to the end value.</summary>
    Scale,

    /// <summary>Local scale shaken around its value at the start and returned to it.</summary>
    PunchScale,
}
