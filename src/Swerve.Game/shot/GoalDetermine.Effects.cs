using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Shot;

public sealed partial class GoalDetermine
{
    /// <summary>The lit area's opacity: one panel now says where the goal went, so it must read at a glance.</summary>
    private const float FlashAlpha = 0.55f;

    /// <summary>Shows the goal icon at the ball: it grows for 1 s while fading in and out, then hides.</summary>
    public void setGoalSuccesIcon(Area area, Vector3 position)
    {
        // A scene without an icon still gets the flash below.
        if (_goalSuccessIcon != null)
        {
            _goalSuccessIcon.SetActive(true);
            _goalSuccessIcon.Transform.Position = position;
            if (_matCenter != null)
                _matCenter.MainTexture = area is Area.None or Area.Normal ? _centerNormal : _centerCritical;
            _goalSuccessIcon.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            Tween.ScaleTo(_goalSuccessIcon, new Vector3(0.9f, 0.9f, 1f), 1f, animationFinished);
            SetTintAlpha(IconMaterial, 0.5f);
            // The alpha rises from 0.5 to 1 in half a second, then complete1 takes it to 0 in
            // another half. Together they last as long as the 1 s growth, whose end hides the
            // icon.
            Tween.Value(0.5f, 1f, 0.5f, onUpdateColor, complete1, Ease.InCubic);
        }
        flashingHighScoreAreas();
    }

    /// <summary>
    /// Falls back to _matCenter when there is no icon, renderer or material to be found.
    /// </summary>
    private Material? IconMaterial => _goalSuccessIcon?.GetComponentInChildren<MeshRenderer>(true)?.SharedMaterial ?? _matCenter;

    public void onUpdateColor(float value) => SetTintAlpha(IconMaterial, value);

    public void complete1() => Tween.Value(1f, 0f, 0.5f, onUpdateColor, null, Ease.OutCubic);

    public void animationFinished() => _goalSuccessIcon?.SetActive(false);

    /// <summary>
    /// Lights the highlight of the area the goal went in through, so a corner or the top band shows where it went;
    /// a goal through the middle lights none. The light holds for 0.5 s, then fades out over 1.5 s and hides.
    /// </summary>
    public void flashingHighScoreAreas()
    {
        foreach (var e in Effects) e?.GameObject.SetActive(false);
        var lit = EffectOf(EnteredArea);
        if (lit == null) return;
        lit.GameObject.SetActive(true);
        SetTintAlpha(lit.SharedMaterial, FlashAlpha);
        Tween.Value(FlashAlpha, 0f, 1.5f, onUpdateFlashing, completeFlashing, Ease.Linear, delay: 0.5f);
    }

    public void onUpdateFlashing(float value) => SetTintAlpha(EffectOf(EnteredArea)?.SharedMaterial, value);

    public void completeFlashing()
    {
        foreach (var e in Effects) e?.GameObject.SetActive(false);
    }

    private MeshRenderer? EffectOf(Area area) => area switch
    {
        Area.Top => _effectTop,
        Area.Left => _effectLeft,
        Area.Right => _effectRight,
        Area.CornerLeft => _effectCornerLeft,
        Area.CornerRight => _effectCornerRight,
        _ => null,
    };

    private MeshRenderer?[] Effects => [_effectTop, _effectLeft, _effectRight, _effectCornerLeft, _effectCornerRight];

    private static void SetTintAlpha(Material? m, float alpha)
    {
        // Ignoring null lets callers pass the material of an optional renderer unchecked.
        if (m == null) return;
        m.SetColor("_TintColor", m.GetColor("_TintColor").WithAlpha(alpha));
    }
}
