using Swerve.Engine;

namespace Swerve.Game.Keeper;

/// <summary>Switches between the view behind the ball and the view from behind the goal, fading keeper, net and wall for the latter.</summary>
public sealed class SwitchCamera : Component
{
    private static readonly RuntimeLocal<SwitchCamera?> ShareSlot = new();
    public static SwitchCamera? share { get => ShareSlot.Value; set => ShareSlot.Value = value; }

    public GameObject? _cameraFront, _cameraBack;
    public bool _isFront = true;
    public Material? _matGK1, _matGK2, _matGK3, _matNetGoal;

    protected override void Awake() => share = this;

    public bool IsFront
    {
        get => _isFront;
        set
        {
            _isFront = value;
            _cameraFront?.SetActive(value);
            _cameraBack?.SetActive(!value);
            var alpha = value ? 1f : 0.4f;
            // The shader is switched before the alpha is lowered to 0.4, because an opaque shader
            // would not show the fade.
            if (!value && _matGK3 != null) _matGK3.Shader = Material.TransparentDiffuse;
            foreach (var m in new[] { _matGK1, _matGK2, _matGK3, _matNetGoal })
                if (m != null) m.Color = m.Color.WithAlpha(alpha);
            Wall.share?.setWallAlpha(value);
        }
    }

    // For scene toggles; no game code switches the view.
    public void onValueChange_FrontCamera(bool val) => IsFront = val;
    /// <summary>
    /// Inverted: choosing to be the goalkeeper selects the back camera.
    /// </summary>
    public void OnToggle_BeGoalKeeper(bool val) => IsFront = !val;
}
