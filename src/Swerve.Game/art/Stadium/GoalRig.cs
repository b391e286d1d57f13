using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>The built goal: frame, markers, score areas, highlight panels and the net, for the match to wire up.</summary>
public sealed class GoalRig
{
    public GameObject Root = null!;
    /// <summary>Posts and crossbar; each carries a <see cref="CylinderCollider"/> of radius 0.06.</summary>
    public GameObject PostLeft = null!, PostRight = null!, Crossbar = null!;
    public GameObject PointLeft = null!, PointRight = null!, PointUp = null!, PointDown = null!, PointBack = null!;
    /// <summary>On the goal plane at the origin; its up axis is the plane's normal (+z).</summary>
    public GameObject EndPoint = null!;
    /// <summary>Invisible boxes; only their world bounds matter.</summary>
    public MeshRenderer AreaTop = null!, AreaLeft = null!, AreaRight = null!, AreaCornerLeft = null!, AreaCornerRight = null!;
    /// <summary>Glowing panels, inactive until a goal. Top has its own material; the other four share CornerLeft's.</summary>
    public MeshRenderer EffectTop = null!, EffectLeft = null!, EffectRight = null!, EffectCornerLeft = null!, EffectCornerRight = null!;
    /// <summary>The visible net's material; fade it through its colour's alpha.</summary>
    public Material NetMaterial = null!;
    /// <summary>Back, left side, right side and roof, tagged "Net".</summary>
    public List<GameObject> NetColliders = new();
}
