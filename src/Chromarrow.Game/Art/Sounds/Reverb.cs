using System.Runtime.CompilerServices;

namespace Chromarrow.Game.Art.Sounds;

/// <summary>A small room: four damped feedback combs into two all-passes, mixed under the dry sound.</summary>
internal static class Reverb
{
    // Delay lengths at 44.1 kHz that share no factors, so the echoes do not line up into a ring.
    private static readonly int[] CombDelays = [1116, 1277, 1422, 1617];
    private static readonly int[] AllPassDelays = [556, 441];
    private const float AllPassGain = 0.5f;
    private const int WarmUpSamples = 4 * Mix.SampleRate;

    /// <summary>Adds the room's echo of <paramref name="samples"/> at level <paramref name="wet"/>; a looping clip echoes across its joint.</summary>
    /// <param name="samples">The dry sound, changed in place.</param>
    /// <param name="wet">Level of the echo against the dry sound.</param>
    /// <param name="feedback">How much of each echo returns, 0 to below 1: longer tails for more.</param>
    /// <param name="damping">How much each return loses its highs, 0 to 1.</param>
    /// <param name="loops">Whether the clip repeats, so its end echoes into its start.</param>
    public static void Apply(Span<float> samples, float wet, float feedback, float damping, bool loops)
    {
        var room = new Room(feedback, damping);
        if (loops)
        {
            // The clip's last seconds fill the room as it sounds when the clip starts again; older echoes have died away.
            room.Run(samples[Math.Max(0, samples.Length - WarmUpSamples)..], wet, write: false);
        }
        room.Run(samples, wet, write: true);
    }

    private sealed class Room(float feedback, float damping)
    {
        private readonly float[][] _combs = Lines(CombDelays);
        private readonly float[] _combLowPass = new float[CombDelays.Length];
        private readonly int[] _combAt = new int[CombDelays.Length];
        private readonly float[][] _allPasses = Lines(AllPassDelays);
        private readonly int[] _allPassAt = new int[AllPassDelays.Length];

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Run(Span<float> samples, float wet, bool write)
        {
            // The combs sum to several times the input; this brings the echo back near the dry level.
            var inputGain = (1f - feedback) * 0.5f;
            for (var i = 0; i < samples.Length; i++)
            {
                var echo = Echo(samples[i] * inputGain);
                if (write)
                {
                    samples[i] += wet * echo;
                }
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private float Echo(float input)
        {
            var sum = 0f;
            for (var c = 0; c < _combs.Length; c++)
            {
                var line = _combs[c];
                var at = _combAt[c];
                var delayed = line[at];
                _combLowPass[c] = (delayed * (1f - damping)) + (_combLowPass[c] * damping);
                line[at] = input + (_combLowPass[c] * feedback);
                _combAt[c] = at + 1 == line.Length ? 0 : at + 1;
                sum += delayed;
            }
            for (var a = 0; a < _allPasses.Length; a++)
            {
                var line = _allPasses[a];
                var at = _allPassAt[a];
                var delayed = line[at];
                line[at] = sum + (delayed * AllPassGain);
                _allPassAt[a] = at + 1 == line.Length ? 0 : at + 1;
                sum = delayed - (sum * AllPassGain);
            }
            return sum;
        }

        private static float[][] Lines(int[] delays)
        {
            var lines = new float[delays.Length][];
            for (var i = 0; i < delays.Length; i++)
            {
                lines[i] = new float[delays[i]];
            }
            return lines;
        }
    }
}
