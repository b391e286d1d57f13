/*
 * Links two sliders and their labels to the keeper's settings, in both directions. A moved level
 * slider goes through GoalKeeperLevel.setLevel, whose EventChangeLevel comes back to
 * OnChangeGKLevel and refreshes slider and label. The subscription starts only after the first end
 * of frame, so level changes raised before then do not reach the panel.
 */
using System.Collections;
using System.Globalization;
using Swerve.Engine;

namespace Swerve.Game.Keeper;

/// <summary>The level panel: a level slider and a prediction-factor slider with their labels. The match drives the level through it.</summary>
public sealed class GKDebug : Component
{
    private static readonly RuntimeLocal<GKDebug?> InstanceSlot = new();
    public static GKDebug? instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    public UiSlider? _sliderLevelGK;
    public UiLabel? _labelLevelGK;
    public UiSlider? _sliderPredictFactor;
    public UiLabel? _labelPredictFactor;

    protected override void Awake() => instance = this;

    protected override void Start() => StartCoroutine(StartUp());

    private IEnumerator StartUp()
    {
        yield return WaitForEndOfFrame.Instance;
        GoalKeeperLevel.EventChangeLevel += OnChangeGKLevel;
        if (_sliderPredictFactor != null) _sliderPredictFactor.Value = 0f;
        var max = GoalKeeperLevel.share?.getMaxLevel() ?? 13;
        if (_sliderLevelGK != null) _sliderLevelGK.Value = 2f / max;
    }

    protected override void OnDestroy() => GoalKeeperLevel.EventChangeLevel -= OnChangeGKLevel;

    public void onValueChanged_LevelGK(float val)
    {
        var levels = GoalKeeperLevel.share;
        if (levels == null) return;
        // The cast truncates, so with a maximum of 13 a value of 0.5 gives 6.5 and hence level 6;
        // only the far right end reaches 13.
        var level = (int)(MathX.Clamp(val, 0f, 1f) * levels.getMaxLevel());
        levels.setLevel(level);
        if (_labelLevelGK != null) _labelLevelGK.Text = level.ToText();
    }

    public void onValueChange_PredictFactor(float val)
    {
        // Maps 0..1 to whole factors 1..20: 0.5 gives 10.5, cut to 10.
        var factor = (int)(1f + 19f * MathX.Clamp(val, 0f, 1f));
        if (GoalKeeper.share != null) GoalKeeper.share._predictFactor = factor;
        if (_labelPredictFactor != null) _labelPredictFactor.Text = factor.ToText();
    }

    public void OnChangeGKLevel(LevelGK levelData, int level)
    {
        var max = GoalKeeperLevel.share?.getMaxLevel() ?? 13;
        // Set without notifying, or the slider would call back into setLevel while that level is
        // still being announced.
        _sliderLevelGK?.SetValueWithoutNotify(level / (float)max);
        if (_labelLevelGK != null) _labelLevelGK.Text = level.ToText();
    }
}
