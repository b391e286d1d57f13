using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Progress;

namespace Swerve.Game.Shot;

/// <summary>
/// While a drag counts as a kick, shows where the ball would cross the goal line if let go now (curl aside): a ring
/// on the goal and a faint dotted arc from the ball to it, both from the shot's own look-ahead, moved every frame and
/// gone at the release. The "Aim guide" setting turns it off. Ring and dots keep one size on screen, so a free kick's
/// far goal shows them as clearly as a penalty's.
/// </summary>
public sealed class AimGuide : Component
{
    /// <summary>The ring's height as a share of the window's, and the dots'.</summary>
    public const float RingScreenShare = 0.07f, DotScreenShare = 0.02f;

    public Shoot? shooter;
    public GameObject? ring;
    public GameObject[] dots = [];

    private readonly List<Vector3> _path = new();

    /// <summary>Whether the player wants the guide (stored; on unless switched off).</summary>
    public static bool Wanted => Progress.Progress.GetInt(Keys.AimGuide) != 2;

    /// <summary>Where the ring stands now, when it is shown.</summary>
    public Vector3? Shown => ring != null && ring.ActiveSelf ? ring.Transform.Position : null;

    protected override void Start() => Hide();

    protected override void LateUpdate()
    {
        var s = shooter;
        var cam = s?._mainCam;
        if (s == null || cam == null || !Wanted || !s.DragCounts || !s.PredictCrossing(Input.mousePosition, out var crossing, _path))
        {
            Hide();
            return;
        }
        var eye = cam.Transform.Position;
        Place(ring!, crossing, eye, cam, RingScreenShare);
        // The dots spread evenly along the flight, the first clear of the ball and the last short of the ring.
        for (var i = 0; i < dots.Length; i++)
        {
            var at = _path[Math.Clamp((int)((i + 1f) / (dots.Length + 1f) * (_path.Count - 1)), 0, _path.Count - 1)];
            Place(dots[i], at, eye, cam, DotScreenShare);
        }
    }

    private void Hide()
    {
        if (ring != null && ring.ActiveSelf) ring.SetActive(false);
        foreach (var d in dots)
            if (d.ActiveSelf) d.SetActive(false);
    }

    /// <summary>Stands a flat picture at a point, facing the camera, as tall as a share of the window.</summary>
    private static void Place(GameObject go, Vector3 at, Vector3 eye, Camera cam, float share)
    {
        if (!go.ActiveSelf) go.SetActive(true);
        var toEye = eye - at;
        var distance = toEye.Length();
        var size = 2f * distance * MathF.Tan(cam.FieldOfView * 0.5f * MathF.PI / 180f) * share;
        go.Transform.Position = at;
        // The picture faces -z: turn its back to the eye.
        go.Transform.Rotation = MathX.LookRotation(-toEye);
        go.Transform.LocalScale = new Vector3(size, size, size);
    }
}
