using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;

namespace Swerve.Game.Scenes;

public static partial class GamePlayScene
{
    /// <summary>The keeper's level panel (a tuning panel, hidden in play; F2 shows it). The match drives the level through it.</summary>
    private static GKDebug BuildLevelPanel()
    {
        var canvasObject = new GameObject("LevelPanelCanvas");
        var canvas = canvasObject.AddComponent<UiCanvas>();
        canvas.SortOrder = 5;
        var panel = Ui.Panel(canvasObject, "LevelPanel", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(460f, 250f));
        var levelLabel = Ui.Label(panel, "LevelLabel", "2", 44f, new Vector2(0.5f, 0.18f), new Vector2(400f, 60f));
        var levelSlider = Ui.Slider(panel, "LevelSlider", new Vector2(0.5f, 0.38f), new Vector2(400f, 34f));
        var predictLabel = Ui.Label(panel, "PredictLabel", "1", 44f, new Vector2(0.5f, 0.62f), new Vector2(400f, 60f));
        var predictSlider = Ui.Slider(panel, "PredictSlider", new Vector2(0.5f, 0.82f), new Vector2(400f, 34f));
        // Start away from the start-up values so setting them reaches the handlers.
        levelSlider.SetValueWithoutNotify(1f);
        predictSlider.SetValueWithoutNotify(1f);

        var debug = canvasObject.AddComponent<GKDebug>();
        debug._sliderLevelGK = levelSlider;
        debug._labelLevelGK = levelLabel;
        debug._sliderPredictFactor = predictSlider;
        debug._labelPredictFactor = predictLabel;
        levelSlider.OnValueChanged = debug.onValueChanged_LevelGK;
        predictSlider.OnValueChanged = debug.onValueChange_PredictFactor;
        canvasObject.AddComponent<ToggleByKey>().Set(Key.F2, panel.GameObject);
        panel.GameObject.SetActive(false);
        return debug;
    }
}

/// <summary>Shows and hides an object with a key.</summary>
public sealed class ToggleByKey : Component
{
    private Key _key;
    private GameObject? _target;

    public void Set(Key key, GameObject target) => (_key, _target) = (key, target);

    protected override void Update()
    {
        if (_target != null && Input.GetKeyDown(_key)) _target.SetActive(!_target.ActiveSelf);
    }
}
