using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Shot;

namespace Swerve.Game.Match;

/// <summary>
/// The end card's shot map: the goal drawn to scale with a mark where each shot of the match crossed the line or was
/// stopped, a different shape and colour for a goal (disc), a save (square), the woodwork (ring) and a miss (cross).
/// </summary>
public sealed class ShotMap : Component
{
    /// <summary>The stretch of the goal line the map shows, metres: across (both ways) and up.</summary>
    public const float HalfSpan = 7f, Height = 4.5f;

    public UiPanel Area = null!;
    private readonly List<UiElement> _marks = new();
    private int _drawn = -1;

    public enum Kind { Goal, Save, Woodwork, Miss }

    public static Kind KindOf(ShotResult r) => r switch
    {
        ShotResult.Goal => Kind.Goal,
        ShotResult.Saved => Kind.Save,
        ShotResult.Post or ShotResult.Crossbar => Kind.Woodwork,
        _ => Kind.Miss,
    };

    public static Color ColourOf(Kind k) => k switch
    {
        Kind.Goal => Scenes.Ui.Accent,
        Kind.Save => Color.Hex(0x60a5fa),
        Kind.Woodwork => Color.Hex(0xfb923c),
        _ => Scenes.Ui.Danger,
    };

    protected override void LateUpdate()
    {
        var shots = ShotWatcher.share?.Match;
        if (shots == null || shots.Count == _drawn) return;
        _drawn = shots.Count;
        foreach (var m in _marks) m.GameObject.SetActive(false);
        for (var i = 0; i < shots.Count; i++)
        {
            var mark = MarkFor(i, KindOf(shots[i].Result));
            mark.Offset = ToMap(shots[i].Mark);
            mark.GameObject.SetActive(true);
        }
    }

    /// <summary>A length in metres across and up as reference pixels of the map.</summary>
    public static Vector2 Scale(UiPanel area, float across, float up) => new(across / (2f * HalfSpan) * area.Size.X, up / Height * area.Size.Y);

    /// <summary>Metres on the goal line to the map's reference pixels from its centre (y down).</summary>
    public Vector2 ToMap(Vector2 m)
    {
        var size = Area.Size;
        var x = Math.Clamp(m.X, -HalfSpan, HalfSpan) / HalfSpan * size.X * 0.5f;
        var y = (0.5f - Math.Clamp(m.Y, 0f, Height) / Height) * size.Y;
        return new Vector2(x, y);
    }

    private UiElement MarkFor(int i, Kind kind)
    {
        while (_marks.Count <= i) _marks.Add(null!);
        var old = _marks[i];
        if (old != null && old.GameObject.Name == kind.ToString()) return old;
        if (old != null) GameObject.Runtime.Destroy(old.GameObject);
        var mark = Build(Area.GameObject, kind, 30f);
        _marks[i] = mark;
        return mark;
    }

    /// <summary>A mark of the kind: its shape carries the meaning as well as its colour.</summary>
    public static UiElement Build(GameObject parent, Kind kind, float size)
    {
        var go = Scenes.Ui.Child(parent, kind.ToString());
        var colour = ColourOf(kind);
        UiElement e;
        if (kind == Kind.Miss)
        {
            var cross = go.AddComponent<UiImage>();
            (cross.Icon, cross.Tint) = (UiIcon.Close, colour);
            e = cross;
        }
        else
        {
            var p = go.AddComponent<UiPanel>();
            p.CornerRadius = kind == Kind.Save ? 3f : size * 0.5f;
            p.Fill = kind == Kind.Woodwork ? Color.Clear : colour;
            p.Border = kind == Kind.Woodwork ? colour : new Color(0f, 0f, 0f, 0.5f);
            p.BorderWidth = kind == Kind.Woodwork ? size * 0.22f : 2f;
            e = p;
        }
        (e.Anchor, e.Pivot, e.Size) = (new(0.5f, 0.5f), new(0.5f, 0.5f), new(size, size));
        return e;
    }
}
