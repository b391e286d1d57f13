using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Menu;

/// <summary>A bar that fills from the left for a value from 0 to <see cref="Max"/>; it shows, it takes no input.</summary>
public sealed class UiBar : Component
{
    private float _value;

    public UiPanel? Fill { get; set; }
    /// <summary>The fill's width when full, in reference pixels.</summary>
    public float FullWidth { get; set; }
    public float Max { get; set; } = 1f;

    public float Value
    {
        get => _value;
        set
        {
            _value = float.IsFinite(value) ? Math.Clamp(value, 0f, Max) : 0f;
            if (Fill != null) Fill.Size = new Vector2(Max > 0f ? FullWidth * _value / Max : 0f, Fill.Size.Y);
        }
    }
}

/// <summary>Fills a bar over a number of seconds of game time from the moment its panel is shown.</summary>
public sealed class TimedBar : Component
{
    private float _elapsed;

    public UiBar? Bar { get; set; }
    public float Seconds { get; set; } = 1f;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        if (Bar != null) Bar.Value = 0f;
    }

    protected override void Update()
    {
        _elapsed += Time.deltaTime;
        if (Bar != null) Bar.Value = Seconds > 0f ? _elapsed / Seconds * Bar.Max : Bar.Max;
    }
}
