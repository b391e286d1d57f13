namespace Swerve.Tools.SoundGen.Dsp;

/// <summary>
/// A plain room: parallel damped comb filters into series all-passes, with different delay lengths for the two
/// ears so the tail is wide. Enough to put a crowd in a stadium bowl and a band in a hall.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassLengths = [556, 441, 341, 225];

    private readonly Channel _left, _right;

    public Reverb(double size = 0.84, double damping = 0.3, double scale = 1.0)
    {
        _left = new Channel(0, size, damping, scale);
        _right = new Channel(23, size, damping, scale);
    }

    /// <summary>Wet signals for both ears from a (mono or summed) input.</summary>
    public (float Left, float Right) Process(float input) => (_left.Process(input), _right.Process(input));

    /// <summary>Adds the room to a stereo pair, <paramref name="wet"/> of the input's level going in.</summary>
    public void Apply(float[] left, float[] right, float wet)
    {
        for (var i = 0; i < left.Length; i++)
        {
            var (l, r) = Process((left[i] + right[i]) * 0.5f * 0.015f);
            left[i] += l * wet;
            right[i] += r * wet;
        }
    }

    private sealed class Channel
    {
        private readonly float[][] _combs;
        private readonly int[] _combPos;
        private readonly float[] _combStore;
        private readonly float[][] _allpasses;
        private readonly int[] _allpassPos;
        private readonly float _feedback, _damp;

        public Channel(int spread, double size, double damping, double scale)
        {
            var k = Audio.Rate / 44100.0 * scale;
            _combs = CombLengths.Select(n => new float[(int)((n + spread) * k)]).ToArray();
            _allpasses = AllpassLengths.Select(n => new float[(int)((n + spread) * k)]).ToArray();
            _combPos = new int[_combs.Length];
            _combStore = new float[_combs.Length];
            _allpassPos = new int[_allpasses.Length];
            _feedback = (float)size;
            _damp = (float)damping;
        }

        public float Process(float input)
        {
            var sum = 0f;
            for (var c = 0; c < _combs.Length; c++)
            {
                var buf = _combs[c];
                var p = _combPos[c];
                var y = buf[p];
                _combStore[c] = y * (1 - _damp) + _combStore[c] * _damp;
                buf[p] = input + _combStore[c] * _feedback;
                _combPos[c] = (p + 1) % buf.Length;
                sum += y;
            }
            for (var a = 0; a < _allpasses.Length; a++)
            {
                var buf = _allpasses[a];
                var p = _allpassPos[a];
                var b = buf[p];
                buf[p] = sum + b * 0.5f;
                sum = b - sum;
                _allpassPos[a] = (p + 1) % buf.Length;
            }
            return sum;
        }
    }
}
