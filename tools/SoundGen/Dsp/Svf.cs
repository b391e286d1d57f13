namespace Swerve.Tools.SoundGen.Dsp;

/// <summary>A state-variable low pass whose cutoff may move every sample (zero-delay form), for plucks and basses.</summary>
public sealed class Svf
{
    private double _ic1, _ic2, _g, _k, _a1, _a2, _a3;

    public Svf(double cutoff, double q = 0.7071) => Set(cutoff, q);

    public void Set(double cutoff, double q = 0.7071)
    {
        _g = Math.Tan(Math.PI * Math.Clamp(cutoff, 20, Audio.Rate * 0.45) / Audio.Rate);
        _k = 1 / q;
        _a1 = 1 / (1 + _g * (_g + _k));
        _a2 = _g * _a1;
        _a3 = _g * _a2;
    }

    public float LowPass(float x)
    {
        var v3 = x - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return (float)v2;
    }
}
