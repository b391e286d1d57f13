using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;

namespace Swerve.Game.Art;

/// <summary>
/// A built footballer: its bones by name, renderers, hand reach points and materials
/// (0 number front, 1 number back, 2 kit, 3 body: skin, hair and boots in vertex colours).
/// </summary>
public sealed class Figure : Component
{
    public const int NumberFrontMaterial = 0, NumberBackMaterial = 1, KitMaterial = 2, BodyMaterial = 3;
    /// <summary>The fastest a limb strikes the ball, m/s: a keeper's hand moves at about 10-12 m/s at most.</summary>
    public const float LimbSpeedLimit = 11f;

    private readonly Dictionary<string, Transform> _bones = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<CapsuleCollider> _colliders = new();

    public FigureStyle Style { get; internal set; } = new();
    public Material[] Materials { get; internal set; } = [];
    public Animator Animator { get; internal set; } = null!;
    public Transform LeftHandPoint { get; internal set; } = null!;
    public Transform RightHandPoint { get; internal set; } = null!;
    public IReadOnlyDictionary<string, Transform> Bones => _bones;
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<CapsuleCollider> Colliders => _colliders;

    public Material Kit => Materials[KitMaterial];

    public Transform Bone(string name) => _bones[name];
    public Transform Bone(int index) => _bones[HumanBones.Names[index]];

    internal void AddBone(Transform t) => _bones[t.Name] = t;
    internal void AddRenderer(MeshRenderer r) => _renderers.Add(r);

    /// <summary>Shows or hides every part (a hidden figure still animates, e.g. the keeper's measuring twin).</summary>
    public void SetVisible(bool visible)
    {
        foreach (var r in _renderers) r.Enabled = visible;
    }

    /// <summary>Dresses the figure in a country's kit texture.</summary>
    public void SetKit(Country country)
    {
        var texture = FigureTextures.Kit(GameObject.Runtime, country);
        if (texture != null) Kit.MainTexture = texture;
    }

    public void SetKit(KitDesign design) => Kit.MainTexture = FigureTextures.Painted(design);

    /// <summary>Shows a shirt number (2..21) front and back; others hide the numbers.</summary>
    public void SetNumber(int number)
    {
        var texture = FigureTextures.Number(GameObject.Runtime, number);
        Materials[NumberFrontMaterial].MainTexture = texture;
        Materials[NumberBackMaterial].MainTexture = texture;
        foreach (var r in _renderers)
            if (r.Material == Materials[NumberFrontMaterial] || r.Material == Materials[NumberBackMaterial]) r.Enabled = texture != null;
    }

    /// <summary>
    /// Capsules on the torso, head, arms, hands and legs that move with the animation (kinematic bodies),
    /// so the ball strikes the body itself. The bone objects take <paramref name="tag"/>.
    /// </summary>
    public IReadOnlyList<CapsuleCollider> AddBodyColliders(string tag)
    {
        if (_colliders.Count > 0) return _colliders;
        var keeper = Style.Role == FigureRole.Keeper;
        foreach (var (bone, radius, height, center, direction) in BodyShapes(keeper))
        {
            var go = Bone(bone).GameObject;
            go.Tag = tag;
            var c = go.AddComponent<CapsuleCollider>();
            c.Radius = radius;
            c.Height = height;
            c.Center = center;
            c.Direction = direction;
            var body = go.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            body.KinematicSpeedLimit = LimbSpeedLimit;
            _colliders.Add(c);
        }
        return _colliders;
    }

    private static IEnumerable<(int Bone, float Radius, float Height, Vector3 Center, int Direction)> BodyShapes(bool keeper)
    {
        yield return (HumanBones.Hips, 0.17f, 0.36f, new Vector3(0f, -0.03f, 0f), 1);
        yield return (HumanBones.Chest, 0.19f, 0.56f, new Vector3(0f, 0.0f, 0.005f), 1);
        yield return (HumanBones.Head, 0.12f, 0.3f, new Vector3(0f, 0.09f, 0.015f), 1);
        var hand = keeper ? 0.08f : 0.06f;
        foreach (var side in new[] { -1, 1 })
        {
            yield return (HumanBones.UpperArm(side), 0.065f, 0.36f, new Vector3(0f, -0.14f, 0f), 1);
            yield return (HumanBones.Forearm(side), 0.05f, 0.3f, new Vector3(0f, -0.13f, 0f), 1);
            yield return (HumanBones.Hand(side), hand, 0.2f, new Vector3(0f, -0.06f, 0f), 1);
            yield return (HumanBones.Thigh(side), 0.085f, 0.52f, new Vector3(0f, -0.2f, 0f), 1);
            yield return (HumanBones.Shin(side), 0.062f, 0.5f, new Vector3(0f, -0.21f, 0f), 1);
            yield return (HumanBones.Foot(side), 0.05f, 0.26f, new Vector3(0f, -0.035f, 0.06f), 2);
        }
    }
}
