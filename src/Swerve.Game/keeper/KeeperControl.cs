using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Shot;

namespace Swerve.Game.Keeper;

/// <summary>
/// A person in goal. Before the kick, left or right held leans the keeper that way along his line. The direction held
/// as the ball is struck, or the first one given after, is his dive: left, right, up, down, a diagonal, or stay (Space,
/// or a click on the keeper). Directions are as the player sees them on the screen: arrow keys, WASD, a click beside
/// the keeper. The dive itself is the keeper's own, with his reach and speed: the side is the
/// person's guess, the height he reacts to, as his hands find a ball that goes his way.
/// </summary>
public sealed class KeeperControl : Component
{
    private static readonly RuntimeLocal<KeeperControl?> ShareSlot = new();
    public static KeeperControl? share { get => ShareSlot.Value; set => ShareSlot.Value = value; }

    /// <summary>A person keeps goal for this kick.</summary>
    public bool Active { get; set; }
    /// <summary>The mouse may choose the dive; with two players it belongs to the one shooting.</summary>
    public bool MouseAllowed { get; set; } = true;
    /// <summary>How far the keeper may lean from where he was placed, m.</summary>
    public float MaxLean = 1.2f;
    /// <summary>Pixels around the keeper on screen within which a click means stay.</summary>
    public float StayRadius = 70f;

    /// <summary>The dive chosen this kick, as screen directions (x right, y up, each −1, 0 or 1); null until chosen.</summary>
    public (int X, int Y)? Choice { get; private set; }
    /// <summary>Seconds after the strike at which the dive was chosen (0 when held at the strike).</summary>
    public float ChoiceDelay { get; private set; }

    private bool _struck;
    // The physics clock at the strike's step: lateness is counted on it, so no frame rate makes a choice later.
    private double _struckAt;
    private float _placedX;

    protected override void Awake() => share = this;

    protected override void Start()
    {
        Shoot.EventShoot += OnStrike;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
        OnNewTurn();
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= OnStrike;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
    }

    private void OnNewTurn()
    {
        _struck = false;
        _struckAt = 0f;
        Choice = null;
        ChoiceDelay = 0f;
        _placedX = GoalKeeper.share?.Transform.Position.X ?? 0f;
    }

    private void OnStrike()
    {
        _struck = true;
        _struckAt = Time.fixedTimeAsDouble;
        if (!Active) return;
        // Whatever is held as the ball is struck is the dive.
        if (Held() is { } held) Choose(held);
    }

    /// <summary>
    /// Every physics step reads the keys: the side-step before the strike, the dive after it. The steps of a frame all
    /// see the keys the host read for it, so a key is counted from the first step that could have seen it.
    /// </summary>
    protected override void FixedUpdate()
    {
        var fly = GoalKeeperHorizontalFly.share;
        if (fly == null) return;
        if (!Active)
        {
            fly.PersonLean = 0;
            return;
        }
        if (!_struck)
        {
            fly.PersonLean = Lean(Held()?.X ?? 0);
            return;
        }
        fly.PersonLean = 0;
        ChooseGiven();
    }

    /// <summary>A frame without a physics step (a frame rate above the physics rate) still has its key or click read.</summary>
    protected override void Update()
    {
        if (Active && _struck) ChooseGiven();
    }

    private void ChooseGiven()
    {
        if (Choice == null && Given() is { } given) Choose(given);
    }

    /// <summary>Physics-clock seconds from the strike's step to the one reading now (unrounded: a float clock some minutes old tells only 0.1 ms apart).</summary>
    private float SinceStrike => MathF.Max(0f, (float)(Time.fixedTimeAsDouble - _struckAt));

    /// <summary>The keeper's side-step for a screen direction, held inside his lean.</summary>
    private int Lean(int screenX)
    {
        var keeper = GoalKeeper.share;
        if (keeper == null || screenX == 0) return 0;
        var worldSign = screenX * ScreenRightSign();
        var x = keeper.Transform.Position.X;
        if (worldSign > 0 && x >= _placedX + MaxLean) return 0;
        if (worldSign < 0 && x <= _placedX - MaxLean) return 0;
        // "move" −1 steps towards world +x.
        return worldSign > 0 ? -1 : 1;
    }

    private void Choose((int X, int Y) choice)
    {
        var keeper = GoalKeeper.share;
        if (keeper == null) return;
        Choice = choice;
        ChoiceDelay = _struck ? SinceStrike : 0f;
        var side = choice.X * ScreenRightSign();
        var at = keeper.Transform.Position;
        keeper.DiveAt(new PersonDive(side, at.X, DivePoint(at, side, choice.Y), ChoiceDelay));
    }

    /// <summary>Where on the goal line a dive to a part of the goal goes, from the keeper at <paramref name="keeper"/>.</summary>
    public static Vector3 DivePoint(Vector3 keeper, float worldSide, int row)
    {
        var x = keeper.X + worldSide * (row > 0 ? 2.2f : 2.4f);
        var y = row > 0 ? (worldSide == 0f ? 2.3f : 2.0f) : row < 0 ? 0.25f : worldSide == 0f ? 1.1f : 0.9f;
        return new Vector3(x, y, 0f);
    }

    /// <summary>+1 when the screen's right is world +x in the match view, −1 when the view looks back at the shooter.</summary>
    internal static float ScreenRightSign()
    {
        var cam = Shoot.share?._mainCam;
        var keeper = GoalKeeper.share;
        if (cam == null || keeper == null) return 1f;
        var at = keeper.Transform.Position;
        var a = cam.WorldToScreenPoint(at);
        var b = cam.WorldToScreenPoint(at + Vector3.UnitX);
        return b.X >= a.X ? 1f : -1f;
    }

    /// <summary>A direction held on the keys or the pad, or the mouse button held away from the keeper.</summary>
    private (int X, int Y)? Held()
    {
        var pad = Input.pad;
        var x = (Input.GetKey(Key.Right) || Input.GetKey(Key.D) || pad.GetButton(PadButton.DpadRight) ? 1 : 0)
            - (Input.GetKey(Key.Left) || Input.GetKey(Key.A) || pad.GetButton(PadButton.DpadLeft) ? 1 : 0);
        var y = (Input.GetKey(Key.Up) || Input.GetKey(Key.W) || pad.GetButton(PadButton.DpadUp) ? 1 : 0)
            - (Input.GetKey(Key.Down) || Input.GetKey(Key.S) || pad.GetButton(PadButton.DpadDown) ? 1 : 0);
        if (x != 0 || y != 0) return (x, y);
        if (StickDirection(pad.Stick(PadStick.Left)) is { } stick) return stick;
        if (Input.GetKey(Key.Space) || pad.GetButton(PadButton.A)) return (0, 0);
        if (MouseAllowed && Input.GetMouseButton(0) && !GameObject.Runtime.Ui.PointerOverUi) return PointerDirection();
        return null;
    }

    /// <summary>A direction given in this frame: a key pressed, or a click.</summary>
    private (int X, int Y)? Given()
    {
        if (Held() is { } held) return held;
        if (MouseAllowed && Input.GetMouseButtonDown(0) && !GameObject.Runtime.Ui.PointerOverUi) return PointerDirection();
        return null;
    }

    /// <summary>A stick pushed past half-way, in eight steps.</summary>
    internal static (int X, int Y)? StickDirection(Vector2 s)
    {
        if (s.Length() < GamepadState.StepThreshold) return null;
        return Sector(s);
    }

    private static (int X, int Y) Sector(Vector2 d)
    {
        var sector = (int)MathF.Round(MathF.Atan2(d.Y, d.X) / (MathF.PI / 4f));
        return sector switch
        {
            0 => (1, 0), 1 => (1, 1), 2 => (0, 1), 3 => (-1, 1),
            4 or -4 => (-1, 0), -3 => (-1, -1), -2 => (0, -1), _ => (1, -1),
        };
    }

    /// <summary>The pointer's direction from the keeper's chest on screen, in eight steps, or stay close to him.</summary>
    private (int X, int Y) PointerDirection()
    {
        var cam = Shoot.share?._mainCam;
        var keeper = GoalKeeper.share;
        if (cam == null || keeper == null) return (0, 0);
        var chest = cam.WorldToScreenPoint(keeper.Transform.Position + new Vector3(0f, 1f, 0f));
        var d = new Vector2(Input.mousePosition.X - chest.X, Input.mousePosition.Y - chest.Y);
        if (d.Length() < StayRadius * Screen.height / 1080f) return (0, 0);
        return Sector(d);
    }
}
