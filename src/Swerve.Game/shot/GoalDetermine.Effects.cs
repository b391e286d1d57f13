/*
 * Plays the visual reward for a goal. Goal calls setGoalSuccesIcon, which starts the icon's
 * animation and then the flash over the score areas. Both return at once; the rest happens in
 * Tween callbacks that write alpha into the materials and finally hide the objects.
 */
using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Shot;

public sealed partial class GoalDetermine
{
    private const float FlashAlpha = 50f / 255f;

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

    /// <summary>Lights the five highlights; the top one fades out over 1.5 s after 0.5 s, then all hide.</summary>
    public void flashingHighScoreAreas()
    {
        foreach (var e in Effects) if (e != null) e.GameObject.SetActive(true);
        SetTintAlpha(_effectTop?.SharedMaterial, FlashAlpha);
        SetTintAlpha(_effectCornerLeft?.SharedMaterial, FlashAlpha);
        // The delay holds the starting alpha for 0.5 s, so the highlights are hidden 2 s after the
        // goal.
        Tween.Value(FlashAlpha, 0f, 1.5f, onUpdateFlashing, completeFlashing, Ease.Linear, delay: 0.5f);
    }

    public void onUpdateFlashing(float value)
    {
        SetTintAlpha(_effectTop?.SharedMaterial, value);
        // The corner keeps a constant alpha while the top one fades.
        SetTintAlpha(_effectCornerLeft?.SharedMaterial, FlashAlpha);
    }

    public void completeFlashing()
    {
        foreach (var e in Effects) if (e != null) e.GameObject.SetActive(false);
    }

    private MeshRenderer?[] Effects => [_effectTop, _effectLeft, _effectRight, _effectCornerLeft, _effectCornerRight];

    private static void SetTintAlpha(Material? m, float alpha)
    {
        // Ignoring null lets callers pass the material of an optional renderer unchecked.
        if (m == null) return;
        m.SetColor("_TintColor", m.GetColor("_TintColor").WithAlpha(alpha));
    }
}
