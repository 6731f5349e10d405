namespace Chromarrow.Engine.Tweening;

/// <summary>Easing curves of tweens.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Decelerating quadratic; the default.</summary>
    OutQuad,

    /// <summary>Accelerating quadratic.</summary>
    InQuad,

    /// <summary>Quadratic in, then out.</summary>
    InOutQuad,

    /// <summary>Pulls back below the start before moving to the end.</summary>
    InBack,

    /// <summary>Overshoots the end, then settles on it.</summary>
    OutBack,
}
