using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Menu;

/// <summary>
/// The showroom camera: it turns about the item on display when the player drags, keeps turning a little after
/// the drag (inertia), and can turn slowly on its own (R switches that on and off; holding left Shift turns fast).
/// Velocities are in degrees per sixtieth of a second, so a drag or the automatic turn looks the same at any
/// frame rate.
/// </summary>
public sealed partial class OrbitCamera : Component
{
    /// <summary>The frame length the turning speeds are tuned for.</summary>
    public const float ReferenceFrame = 1f / 60f;
    /// <summary>Pointer movement in pixels counts a quarter, as a touch does.</summary>
    public const float PointerScale = 0.25f;

    private static readonly RuntimeLocal<OrbitCamera?> InstanceSlot = new();
    public static OrbitCamera? instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    public GameObject? target;
    /// <summary>The spot the camera sits on until the first drag.</summary>
    public GameObject? tsf;
    public bool isstart = true;
    public bool autoRotateOn;
    public bool autoRotateReverse;
    public float autoRotateSpeed = 1f;
    public float autoRotateSpeedFast = 5f;
    public float distance = 1.5f;
    public float xSpeed = 1f, ySpeed = 1f;
    public float yMinLimit = -20f, yMaxLimit = 80f;
    public float smoothTime = 2f;

    public float rotationYAxis, rotationXAxis;
    public float velocityX, velocityY;
    public float autoRotateValue = 1f;
    public float originalAutoRotateSpeed;
    public bool faster, rkeyActive;

    private Vector2 _lastPointer;
    private bool _dragFromWidget;

    protected override void Start()
    {
        instance = this;
        rkeyActive = autoRotateOn;
        autoRotateValue = 1f;
        var angles = Transform.EulerAngles;
        // Read as signed angles, so a camera looking slightly up is not taken for one 350 degrees down.
        rotationYAxis = MathX.DeltaAngle(0f, angles.Y) - TargetYaw;
        rotationXAxis = MathX.DeltaAngle(0f, angles.X);
        originalAutoRotateSpeed = autoRotateSpeed;
        _lastPointer = GameObject.Runtime.Input.PointerPosition;
    }

    protected override void OnEnable() => _lastPointer = GameObject.Runtime.Input.PointerPosition;

    protected override void Update()
    {
        if (autoRotateOn) velocityX += autoRotateSpeed * autoRotateValue * Time.deltaTime;
        if (Input.GetKeyUp(Key.R))
        {
            autoRotateOn = !autoRotateOn;
            rkeyActive = autoRotateOn;
        }
        if (Input.GetKey(Key.LeftShift) && !faster)
        {
            faster = true;
            autoRotateOn = true;
            autoRotateSpeed = autoRotateSpeedFast;
        }
        if (Input.GetKeyUp(Key.LeftShift))
        {
            faster = false;
            autoRotateSpeed = originalAutoRotateSpeed;
            autoRotateOn = rkeyActive;
        }
        autoRotateValue = autoRotateReverse ? -1f : 1f;
    }

    protected override void LateUpdate()
    {
        if (isstart && tsf != null) Transform.Position = tsf.Transform.Position;
        var input = GameObject.Runtime.Input;
        var pointer = input.PointerPosition;
        // A drag counts from where the press landed; a press that lands on a button or a card is the widget's.
        if (input.PointerPressed)
        {
            _lastPointer = pointer;
            _dragFromWidget = GameObject.Runtime.Ui.PointerOverUi;
        }
        var move = (pointer - _lastPointer) * PointerScale;
        _lastPointer = pointer;
        if (target == null) return;
        if (input.PointerHeld && !_dragFromWidget)
        {
            isstart = false;
            velocityX += xSpeed * move.X * 0.05f;
            velocityY += ySpeed * move.Y * 0.02f;
        }
        var frames = Time.deltaTime / ReferenceFrame;
        rotationYAxis += velocityX * frames;
        rotationXAxis = ClampPitch(rotationXAxis - velocityY * frames);
        Place();
        var ease = MathX.Clamp01(Time.deltaTime * smoothTime);
        velocityX = MathX.LerpUnclamped(velocityX, 0f, ease);
        velocityY = MathX.LerpUnclamped(velocityY, 0f, ease);
    }

    private float TargetYaw => target == null ? 0f : MathX.DeltaAngle(0f, target.Transform.EulerAngles.Y);

    private float ClampPitch(float pitch)
    {
        if (pitch < -360f) pitch += 360f;
        if (pitch > 360f) pitch -= 360f;
        return MathX.Clamp(pitch, yMinLimit, yMaxLimit);
    }

    /// <summary>On the orbit: looking at the target from <see cref="distance"/> along the current angles.</summary>
    private void Place()
    {
        if (target == null) return;
        var rotation = MathX.Euler(rotationXAxis, rotationYAxis + TargetYaw, 0f);
        Transform.Rotation = rotation;
        Transform.Position = target.Transform.Position + rotation.Rotate(new Vector3(0f, 0f, -distance));
    }
}
