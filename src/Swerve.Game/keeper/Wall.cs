using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Keeper;

/// <summary>
/// A wall of two to six defenders, drawn at random from a fixed pool, standing 11 m in front of the ball across
/// the line to the near post; faded in the view from behind the goal.
/// </summary>
public sealed class Wall : Component
{
    private static readonly RuntimeLocal<Wall?> ShareSlot = new();
    public static Wall? share { get => ShareSlot.Value; set => ShareSlot.Value = value; }

    public List<GameObject> _bodiesEditor = new();
    public List<GameObject> _bodies = new();
    public GameObject? _poleLeft, _poleRight;
    public bool _isWall;
    /// <summary>Per defender: number front (0), number back (1), kit (2).</summary>
    public Material[][] _renderers = [];

    public bool IsWall
    {
        get => _isWall;
        set
        {
            _isWall = value;
            SetActiveWall(value);
        }
    }

    protected override void Awake()
    {
        share = this;
        _bodies = new List<GameObject>();
        _isWall = false;
        SetActiveWall(false);
    }

    public void SetActiveWall(bool active)
    {
        foreach (var b in _bodiesEditor) if (b.ActiveSelf != active) b.SetActive(active);
        foreach (var b in _bodies) if (b.ActiveSelf != active) b.SetActive(active);
    }

    // For a scene toggle; the wall flag itself is not changed.
    public void OnToggle_Wall(bool val) => SetActiveWall(val);

    /// <summary>The wall's size by the kick's angle off the centre line.</summary>
    internal static int DefendersFor(float angle)
    {
        var a = MathF.Abs(angle);
        return a < 10f ? 6 : a < 20f ? 5 : a < 30f ? 4 : a < 40f ? 3 : 2;
    }

    internal static float KickAngle(Vector3 ball)
    {
        var d = MathX.Normalized(-ball);
        return 90f - MathF.Atan2(d.Z, d.X) * 57.29578f;
    }

    public void setWall(Vector3 ballPosition)
    {
        if (!_isWall)
        {
            SetActiveWall(false);
            return;
        }
        var angle = KickAngle(ballPosition);
        var n = DefendersFor(angle);
        _bodiesEditor.AddRange(_bodies);
        _bodies.Clear();
        foreach (var b in _bodiesEditor) b.SetActive(false);
        for (var i = 0; i < n && _bodiesEditor.Count > 0; i++)
        {
            var pick = Rand.Range(0, _bodiesEditor.Count);
            _bodies.Add(_bodiesEditor[pick]);
            _bodiesEditor.RemoveAt(pick);
        }

        var post = angle > 0f ? _poleLeft : _poleRight;
        var p = WallLineStart(ballPosition, post?.Transform.Position ?? Vector3.Zero);
        var s = angle > 0f ? 0.5f : -0.5f;
        p.X -= s;
        p.Y = 0f;
        foreach (var b in _bodies)
        {
            b.Transform.Position = p;
            p.X += s;
            b.SetActive(true);
        }
    }

    /// <summary>Where the line from the ball to the near post meets the plane 11 m in front of the ball.</summary>
    internal static Vector3 WallLineStart(Vector3 ball, Vector3 post)
    {
        var dir = post - ball;
        var planeZ = ball.Z + 11f;
        if (dir.Z == 0f) return new Vector3(ball.X, ball.Y, planeZ);
        var t = (planeZ - ball.Z) / dir.Z;
        return ball + dir * t;
    }

    public void setWallAlpha(bool isFront)
    {
        var alpha = isFront ? 1f : 0.4f;
        foreach (var mats in _renderers)
        {
            if (mats.Length < 3) continue;
            mats[2].Shader = isFront ? Material.Diffuse : Material.TransparentDiffuse;
            for (var i = 0; i < 3; i++) mats[i].Color = mats[i].Color.WithAlpha(alpha);
        }
    }

    // Dresses the wall in a country's kit and random numbers; for a mode that names the defending side (none does).
    public void setWallUniform(Country country)
    {
        var kit = Resources.LoadTexture("Uniform/UniformFootball_" + country);
        foreach (var mats in _renderers)
        {
            if (mats.Length < 3) continue;
            mats[2].MainTexture = kit;
            mats[0].MainTexture = Resources.LoadTexture("Numbers/number" + Rand.Range(2, 22));
            mats[1].MainTexture = Resources.LoadTexture("Numbers/number" + Rand.Range(2, 22));
        }
    }
}
