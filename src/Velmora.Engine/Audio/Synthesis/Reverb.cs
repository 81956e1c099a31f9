/*
 * Turns a mono send into stereo room sound, added to what the output already holds. Each ear has
 * its own Channel, which sums eight parallel combs and passes the sum through four all-passes in
 * series. The delay lines keep their contents between calls, so one Reverb serves one continuous
 * signal, fed in order.
 */
namespace Velmora.Engine.Audio.Synthesis;

/// <summary>A room: parallel damped combs and serial all-passes, spread apart a little for the right ear.</summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1214, 1293, 1390, 1476, 1548, 1623, 1695, 1760];
    private static readonly int[] AllPassLengths = [605, 480, 371, 245];
    private const int Spread = 25;

    private readonly Channel _left;
    private readonly Channel _right;

    public Reverb(double room, double damping = 0.35)
    {
        // Maps room 0 to 1 onto 0.7 to 0.97; staying below 1 makes the echoes die away instead of
        // growing.
        var feedback = 0.7 + (0.27 * Math.Clamp(room, 0, 1));
        _left = new Channel(0, feedback, damping);
        _right = new Channel(Spread, feedback, damping);
    }

    /// <summary>Adds the wet sound of a mono send to the stereo output.</summary>
    public void Process(ReadOnlySpan<float> send, Span<float> stereo, float wet)
    {
        for (var i = 0; i < send.Length; i++)
        {
            var input = send[i] * 0.05f;
            stereo[2 * i] += wet * _left.Next(input);
            stereo[(2 * i) + 1] += wet * _right.Next(input);
        }
    }

    private sealed class Channel
    {
        private readonly float[][] _combs;
        private readonly float[] _combStore;
        private readonly int[] _combAt;
        private readonly float[][] _passes;
        private readonly int[] _passAt;
        private readonly float _feedback;
        private readonly float _damping;

        public Channel(int spread, double feedback, double damping)
        {
            // The spread lengthens the lines, so the first comb is 1239 samples on the right
            // against 1214 on the left.
            _combs = CombLengths.Select(n => new float[n + spread]).ToArray();
            _combStore = new float[_combs.Length];
            _combAt = new int[_combs.Length];
            _passes = AllPassLengths.Select(n => new float[n + spread]).ToArray();
            _passAt = new int[_passes.Length];
            _feedback = (float)feedback;
            _damping = (float)damping;
        }

        public float Next(float input)
        {
            var sum = 0f;
            for (var c = 0; c < _combs.Length; c++)
            {
                var line = _combs[c];
                var output = line[_combAt[c]];
                // A one-pole low-pass inside the loop, so highs fade faster than lows on each
                // trip; more damping means a darker tail.
                _combStore[c] = (output * (1 - _damping)) + (_combStore[c] * _damping);
                line[_combAt[c]] = input + (_combStore[c] * _feedback);
                _combAt[c] = (_combAt[c] + 1) % line.Length;
                sum += output;
            }

            for (var p = 0; p < _passes.Length; p++)
            {
                var line = _passes[p];
                var delayed = line[_passAt[p]];
                line[_passAt[p]] = sum + (delayed * 0.5f);
                // Must follow the write above, which needs the sum as it came in.
                sum = delayed - sum;
                _passAt[p] = (_passAt[p] + 1) % line.Length;
            }

            return sum;
        }
    }
}
