/*
 * Holds one light's colour, strength, ambient and shadow settings as plain data, and stays in the
 * runtime's Lights list from OnEnable until OnDisable.
 */
namespace Swerve.Engine;

/// <summary>A directional light shining along its object's +z.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public Color Ambient { get; set; } = new(0.45f, 0.47f, 0.52f);
    public float ShadowStrength { get; set; } = 0.6f;

    protected internal override void OnEnable() => GameObject.Runtime.Rendering.Lights.Add(this);
    protected internal override void OnDisable() => GameObject.Runtime.Rendering.Lights.Remove(this);
}
