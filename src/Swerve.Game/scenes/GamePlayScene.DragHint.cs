using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Shot;

namespace Swerve.Game.Scenes;

public static partial class GamePlayScene
{
    public const string DragHintText = "Drag up from the ball";

    /// <summary>A short line that answers a drag that kicked nothing.</summary>
    private static void BuildDragHint(GameObject canvas)
    {
        var box = Ui.Panel(canvas, "DragHint", new(0.5f, 0.9f), Centre, Vector2.Zero, new(620f, 76f), Ui.PanelFill, 38f);
        Ui.Icon(box, "DragHintIcon", UiIcon.Shot, new(0.1f, 0.5f), new(48f, 48f), Ui.Gold);
        Ui.Label(box, "DragHintText", DragHintText, 36f, new(0.55f, 0.5f), new(520f, 60f)).Outline = false;
        box.GameObject.SetActive(false);
        // Sits on the canvas, not on the box, because a component on an inactive object gets no
        // updates and could never show it again.
        canvas.AddComponent<DragHint>().Box = box.GameObject;
    }
}

/// <summary>Shows the hint box for a moment whenever a drag is released without qualifying as a kick.</summary>
public sealed class DragHint : Component
{
    public GameObject? Box;
    public float showFor = 1.8f;
    private int _seen;
    private float _left;

    /// <summary>
    /// Takes the current count as its baseline, so earlier rejections raise no hint.
    /// </summary>
    protected override void Start() => _seen = ShootAI.shareAI?.rejectedDrags ?? 0;

    protected override void Update()
    {
        if (Box == null) return;
        // A replay's taps are not the player's: it gives the count back when it ends.
        if (Replay.ShotReplay.Playing)
        {
            if (Box.ActiveSelf) Box.SetActive(false);
            return;
        }
        var rejected = ShootAI.shareAI?.rejectedDrags ?? 0;
        if (rejected != _seen)
        {
            _seen = rejected;
            _left = showFor;
        }
        else if (_left > 0f) _left -= Time.deltaTime;
        var shown = _left > 0f && ShootAI.shareAI is { _isShoot: false };
        if (Box.ActiveSelf != shown) Box.SetActive(shown);
    }
}
