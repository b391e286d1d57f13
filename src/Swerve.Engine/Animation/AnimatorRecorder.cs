namespace Swerve.Engine;

/// <summary>
/// A ring of recorded poses with their times (scaled seconds since recording started), so a shot can be replayed.
/// Buffers are made when recording starts; recording and playback themselves do not allocate.
/// </summary>
internal sealed class AnimatorRecorder
{
    public const int DefaultFrames = 2000;
    private Pose[] _frames = [];
    private float[] _times = [];
    private int _start, _count;
    private float _clock;

    public float StartTime => _count == 0 ? 0f : _times[_start];
    public float StopTime => _count == 0 ? 0f : _times[(_start + _count - 1) % _times.Length];
    public bool IsEmpty => _count == 0;

    public void Begin(int frameCount, int boneCount)
    {
        var n = frameCount > 0 ? frameCount : DefaultFrames;
        if (_frames.Length != n || (_frames.Length > 0 && _frames[0].Count != boneCount))
        {
            _frames = new Pose[n];
            for (var i = 0; i < n; i++) _frames[i] = new Pose(boneCount);
            _times = new float[n];
        }
        _start = 0;
        _count = 0;
        _clock = 0f;
    }

    /// <summary>Advances the recording clock; the first frame is at time 0.</summary>
    public Pose? NextFrame(float dt)
    {
        if (_frames.Length == 0) return null;
        if (_count > 0) _clock += dt;
        int slot;
        if (_count < _frames.Length) slot = (_start + _count++) % _frames.Length;
        else
        {
            slot = _start;
            _start = (_start + 1) % _frames.Length;
        }
        _times[slot] = _clock;
        return _frames[slot];
    }

    /// <summary>The recorded pose at a time, blended between the two frames around it.</summary>
    public void Sample(float time, Pose into)
    {
        if (_count == 0) return;
        var n = _times.Length;
        var prev = _start;
        for (var k = 1; k < _count; k++)
        {
            var slot = (_start + k) % n;
            if (_times[slot] >= time)
            {
                var t0 = _times[prev];
                var span = _times[slot] - t0;
                into.CopyFrom(_frames[prev]);
                into.BlendTowards(_frames[slot], span > 0f ? (time - t0) / span : 1f);
                return;
            }
            prev = slot;
        }
        into.CopyFrom(_frames[prev]);
    }
}
