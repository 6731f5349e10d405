namespace Chromarrow.Game.Art.Sounds;

/// <summary>One note for an instrument.</summary>
/// <param name="Start">When it begins, in seconds from the start of the clip.</param>
/// <param name="Frequency">Its pitch, in hertz.</param>
/// <param name="Length">How long it is held before its release, in seconds.</param>
/// <param name="Velocity">Its loudness, 0 to 1.</param>
internal readonly record struct Note(double Start, double Frequency, double Length, float Velocity)
{
    /// <summary>The frequency of MIDI note <paramref name="midi"/> (69 is A4, 440 Hz), in hertz.</summary>
    public static double Hertz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);
}
