/*
 * Collects the object's recent positions, oldest first, as the path of a ribbon. RenderRegistry
 * calls Record after late update for each enabled trail in its list, which OnEnable and OnDisable
 * maintain.
 */
using System.Numerics;

namespace Swerve.Engine;

/// <summary>A ribbon behind a moving object; <see cref="Time"/> is how many seconds of path it keeps (0 hides it).</summary>
public sealed class TrailRenderer : Component
{
    private readonly List<(Vector3 Position, float Time)> _points = new();

    public float Time { get; set; } = 1f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = new(1f, 1f, 1f, 0.6f);
    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);
    public float MinVertexDistance { get; set; } = 0.1f;

    public IReadOnlyList<(Vector3 Position, float Time)> Points => _points;

    public void Clear() => _points.Clear();

    internal void Record(float now)
    {
        if (Time <= 0f) { _points.Clear(); return; }
        var p = Transform.Position;
        // Distance is measured from the last stored point, so slow movement still adds up to a new
        // one.
        if (_points.Count == 0 || Vector3.DistanceSquared(_points[^1].Position, p) >= MinVertexDistance * MinVertexDistance)
            _points.Add((p, now));
        // Expired points are at the front: with Time 1 and now 5, one from 3.5 goes and one from
        // 4.2 stays.
        var cut = 0;
        while (cut < _points.Count && now - _points[cut].Time > Time) cut++;
        if (cut > 0) _points.RemoveRange(0, cut);
    }

    protected internal override void OnEnable() => GameObject.Runtime.Rendering.Trails.Add(this);
    protected internal override void OnDisable() => GameObject.Runtime.Rendering.Trails.Remove(this);
}
