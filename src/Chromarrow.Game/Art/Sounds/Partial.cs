namespace Chromarrow.Game.Art.Sounds;

/// <summary>One sine component of an additive voice.</summary>
/// <param name="Ratio">Its frequency as a multiple of the note's.</param>
/// <param name="Amplitude">Its level at the note's full loudness.</param>
/// <param name="DecayPerSecond">Rate of its exponential fade, per second (0 holds it).</param>
internal readonly record struct Partial(double Ratio, float Amplitude, double DecayPerSecond);
