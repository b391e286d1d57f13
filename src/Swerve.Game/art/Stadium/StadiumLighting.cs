using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>
/// Tints the scene's lights to the stadium's time of day once the scene is built (the scene owns the sun;
/// the stadium only decides its colour and strength).
/// </summary>
public sealed class StadiumLighting : Component
{
    public StadiumTheme? Theme { get; set; }

    protected override void Start()
    {
        if (Theme == null) return;
        foreach (var light in GameObject.Runtime.Rendering.Lights)
        {
            light.Color = Theme.SunColor;
            light.Intensity = Theme.SunIntensity;
            light.Ambient = Theme.Ambient;
        }
    }
}
