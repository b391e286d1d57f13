using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Shot;

namespace Swerve.Game.Keeper;

/// <summary>
/// The camera rig: the main camera behind the ball at each turn, rising towards the goal for 3 s after the kick
/// while turning to keep the ball in view; the field of view follows the screen's orientation.
/// </summary>
public sealed class CameraManager : Component
{
    private static readonly RuntimeLocal<CameraManager?> ShareSlot = new();
    public static CameraManager? share { get => ShareSlot.Value; set => ShareSlot.Value = value; }
    private static readonly RuntimeEvent<Action> EventResetHandlers = new();
    public static event Action EventReset { add => EventResetHandlers.Add(value); remove => EventResetHandlers.Remove(value); }

    public GameObject _cameraMain = null!;
    public GameObject? _cameraBack;
    public Camera[] _camerasMain = [];
    public Camera? _cameraMainComponent;
    public int _FOVportrait = 40;
    public int _FOVlandscape = 30;
    public float cameraMainDistanceToBall = -5f;
    public float cameraMainY = 1.7f;
    /// <summary>Degrees the main camera looks down at each reset.</summary>
    public float cameraMainPitch = 6f;
    public float yBackCamera = 1f;
    public float testXZ = 0.8f;
    public float testY = 5f;
    public bool _isCameraMoving;
    public TweenHandle? _tweenCamera;

    protected override void Awake()
    {
        // Needs _cameraMain to be assigned already, since the next line reads from it.
        share = this;
        _cameraMainComponent = _cameraMain.GetComponent<Camera>();
    }

    /// <summary>What the main camera looks at once a shot has missed: the middle of the goal mouth.</summary>
    public Transform? _goalMouth;

    protected override void Start()
    {
        updateCameraFOV();
        Shoot.EventShoot += eventShoot;
        ShotWatcher.EventShotDecided += OnShotDecided;
        _goalMouth ??= new GameObject("GoalMouth") { Transform = { Position = new Vector3(0f, 1.2f, 0f) } }.Transform;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= eventShoot;
        ShotWatcher.EventShotDecided -= OnShotDecided;
    }

    /// <summary>A missed ball is let go: the camera holds on the goal mouth instead of chasing it into a corner.</summary>
    private void OnShotDecided(ShotReport shot)
    {
        var look = _cameraMain.GetComponent<SmoothLookAt>();
        if (look != null && look.target != null) look.target = shot.Result == ShotResult.Goal ? Shoot.share?._cachedTrans : _goalMouth;
    }

    public void updateCameraFOV()
    {
        // A square screen counts as landscape.
        var fov = Screen.height > Screen.width ? _FOVportrait : _FOVlandscape;
        foreach (var c in _camerasMain)
            if (!c.Orthographic) c.FieldOfView = fov;
    }

    public void reset()
    {
        // The old tween and look target must go before the cameras are placed, or they would pull
        // the main camera away again. Listeners are called last, so they find it in its new place.
        _tweenCamera?.Stop();
        _tweenCamera = null;
        var look = _cameraMain.GetComponent<SmoothLookAt>();
        if (look != null) look.target = null;
        _isCameraMoving = false;
        updateCameraFOV();
        PlaceCameras();
        EventResetHandlers.Handlers?.Invoke();
    }

    private void PlaceCameras()
    {
        var ball = Shoot.share?._cachedTrans;
        if (ball == null) return;
        var b = ball.Position;
        var (u, aDeg) = HeadingToGoal(b);
        // The distance is negative, which puts the camera behind the ball. For a ball at (10, 0,
        // -10) the heading is -45 degrees and the camera lands near (13.5, 1.7, -13.5).
        _cameraMain.Transform.Position = new Vector3(b.X + cameraMainDistanceToBall * u.X, cameraMainY, b.Z + cameraMainDistanceToBall * u.Y);
        _cameraMain.Transform.Rotation = MathX.Euler(cameraMainPitch, aDeg, 0f);
        if (_cameraBack != null)
        {
            // Stands 10 m beyond the goal centre on the line from the ball, looking back at it.
            _cameraBack.Transform.Position = new Vector3(10f * u.X, yBackCamera, 10f * u.Y);
            _cameraBack.Transform.LookAt(b);
        }
    }

    /// <summary>The horizontal unit direction from a point to the goal centre, (sin a, cos a), and a in degrees.</summary>
    internal static (Vector2 Direction, float Degrees) HeadingToGoal(Vector3 b)
    {
        var d = new Vector2(-b.X, -b.Z);
        // A ball on the goal centre has no direction to normalise; the zero vector then puts the
        // main camera straight above it, with no turn.
        if (d.Length() <= MathX.Epsilon) return (Vector2.Zero, 0f);
        d /= d.Length();
        var a = MathF.Atan2(d.X, d.Y);
        return (new Vector2(MathF.Sin(a), MathF.Cos(a)), a * MathX.Rad2Deg);
    }

    public void eventShoot() => MoveCameraWhenShoot();

    private void MoveCameraWhenShoot()
    {
        if (_isCameraMoving) return;
        _isCameraMoving = true;
        var ball = Shoot.share?._cachedTrans;
        if (ball == null) return;
        var look = _cameraMain.GetComponent<SmoothLookAt>();
        if (look != null) look.target = ball;
        var p = ball.Position;
        // Scaling x and z by 0.8 moves along the line to the goal: a ball at z = -20 sends the
        // camera to z = -16, at height 5.
        _tweenCamera = Tween.MoveTo(_cameraMain, new Vector3(p.X * testXZ, testY, p.Z * testXZ), 3f, cameraFinishMoving);
    }

    /// <summary>
    /// Leaves _isCameraMoving set, so the end of the tween doesn't allow a second move; only reset
    /// clears it here.
    /// </summary>
    public void cameraFinishMoving() { }
}
