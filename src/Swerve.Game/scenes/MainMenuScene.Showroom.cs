using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Art;
using Swerve.Game.Menu;
using Swerve.Game.Progress;

namespace Swerve.Game.Scenes;

public static partial class MainMenuScene
{
    /// <summary>Where the showroom's podium stands: on the grass at the edge of the penalty area, facing the camera.</summary>
    private static readonly Vector3 ShowroomCentre = new(2.0f, 0f, -13f);
    private const float PodiumHeight = 0.14f;
    private const float ItemYaw = 200f;
    /// <summary>The top of the ball pedestal; the ball rests on it.</summary>
    private const float PedestalTop = 0.9f;

    /// <summary>
    /// The showroom: a podium with the ten players, the five keepers and the four balls on it (one shown at a
    /// time), the four stadiums, the camera spots of each page and the orbit camera that turns about them.
    /// </summary>
    private static void BuildShowroom(menumanager m, Camera camera)
    {
        var room = new GameObject("DressingRoom");
        room.Transform.Position = ShowroomCentre;
        Podium(room);
        m.DressingRoom = room;

        var players = Ui.Child(room, "PlayerParent");
        m.Players = Items(players, IndexBounds.Players, ShowroomItems.Player);
        HeroBall(players);
        m.PlayerParent = players;

        var keepers = Hidden(Ui.Child(room, "CharacterParent"));
        m.Characters = Items(keepers, IndexBounds.Characters, ShowroomItems.Keeper);
        m.CharacterParent = keepers;

        var balls = Hidden(Ui.Child(room, "ballParent"));
        Pedestal(balls);
        m.Balls = Balls(balls);
        m.ballParent = balls;

        var stadiums = Hidden(new GameObject("StadiumParent"));
        m.Stadiums = new GameObject[IndexBounds.Stadiums];
        for (var i = 0; i < m.Stadiums.Length; i++) m.Stadiums[i] = Hidden(Ui.Child(stadiums, "Stadium " + i));
        m.StadiumParent = stadiums;
        var stage = new GameObject("MenuStadium").AddComponent<MenuStadium>();
        (stage.Showcase, stage.Slots) = (stadiums, m.Stadiums);
        stage.ShowNow();

        // Camera spots and what the camera turns about on each page.
        // The focus sits a little below an item's middle, so the item stands clear of the cards at the bottom.
        var figureFocus = Focus(room, "FigureFocus", new Vector3(0f, 0.8f, 0f), 5.4f, -4f, 55f);
        var keeperFocus = Focus(room, "KeeperFocus", new Vector3(0f, 0.8f, 0f), 5.6f, -4f, 55f);
        // The stadium is seen from across the pitch at the height of its stands, with its sky above them.
        var stadiumFocus = Focus(stadiums, "StadiumFocus", new Vector3(0f, 10f, 0f), 57f, -5f, 60f);
        var ballFocus = Focus(room, "BallFocus", new Vector3(0f, PedestalTop + 0.08f, 0f), 1.25f, -5f, 30f);
        m.shopFocus = [figureFocus, keeperFocus, stadiumFocus, ballFocus];
        m.pos3 = Spot("pos3", figureFocus, new Vector3(-1.3f, 0.8f, -5.2f));
        m.pos2 = Spot("pos2", keeperFocus, new Vector3(1.4f, 0.85f, -5.4f));
        m.pos4 = Spot("pos4", stadiumFocus, new Vector3(-22f, 3f, -52f));
        m.PlayersPos = new GameObject[IndexBounds.Players];
        for (var i = 0; i < m.PlayersPos.Length; i++)
            m.PlayersPos[i] = Spot("PlayerPos" + i, figureFocus, new Vector3(-1.3f, 0.8f, -5.2f));

        var orbit = camera.GameObject.AddComponent<OrbitCamera>();
        orbit.Enabled = false;
        m.orbitCamera = orbit;
    }

    /// <summary>One model per item, standing on the podium facing the camera; the shop shows one at a time.</summary>
    private static GameObject[] Items(GameObject parent, int count, Func<int, GameObject> build)
    {
        var items = new GameObject[count];
        for (var i = 0; i < count; i++)
        {
            var item = build(i);
            item.Transform.SetParent(parent.Transform, false);
            item.Transform.LocalPosition = new Vector3(0f, PodiumHeight, 0f);
            item.Transform.LocalRotation = MathX.Euler(0f, ItemYaw, 0f);
            item.SetActive(false);
            items[i] = item;
        }
        return items;
    }

    private static void Podium(GameObject room)
    {
        var slate = new Material(Material.Diffuse, Color.Hex(0x1f2937));
        Part(room, "Podium", MeshBuilder.Cylinder(1.0f, PodiumHeight, 48), slate, new Vector3(0f, PodiumHeight * 0.5f, 0f));
        Part(room, "PodiumTop", MeshBuilder.Cylinder(0.88f, 0.012f, 48), new Material(Material.Diffuse, Color.Hex(0x334155)), new Vector3(0f, PodiumHeight + 0.004f, 0f));
        Part(room, "PodiumRim", MeshBuilder.Cylinder(1.04f, 0.035f, 48), new Material(Material.Unlit, Ui.Accent), new Vector3(0f, PodiumHeight - 0.03f, 0f));
    }

    private static void Pedestal(GameObject balls)
    {
        var stone = new Material(Material.Diffuse, Color.Hex(0xe5e7eb));
        const float cap = 0.04f;
        var height = PedestalTop - cap - PodiumHeight;
        Part(balls, "Pedestal", MeshBuilder.Cylinder(0.17f, height, 32), stone, new Vector3(0f, PodiumHeight + height * 0.5f, 0f));
        Part(balls, "PedestalCap", MeshBuilder.Cylinder(0.21f, cap, 32), new Material(Material.Diffuse, Color.Hex(0x1f2937)), new Vector3(0f, PedestalTop - cap * 0.5f, 0f));
    }

    /// <summary>The four balls on the pedestal, turning slowly so their pattern shows.</summary>
    private static GameObject[] Balls(GameObject parent)
    {
        var sphere = MeshBuilder.Sphere(GamePlayScene.BallRadius, 32, 20);
        var balls = new GameObject[IndexBounds.Balls];
        for (var i = 0; i < balls.Length; i++)
        {
            var ball = Ui.Child(parent, "Ball" + i);
            ball.Transform.LocalPosition = new Vector3(0f, PedestalTop + GamePlayScene.BallRadius, 0f);
            var r = ball.AddComponent<MeshRenderer>();
            (r.Mesh, r.Material) = (sphere, new Material(Material.Diffuse, Color.White, ShowroomItems.BallLook(i)));
            ball.AddComponent<Turntable>().DegreesPerSecond = 24f;
            ball.SetActive(false);
            balls[i] = ball;
        }
        return balls;
    }

    /// <summary>The chosen ball at the player's feet.</summary>
    private static void HeroBall(GameObject players)
    {
        var ball = Ui.Child(players, "HeroBall");
        ball.Transform.LocalPosition = new Vector3(-0.5f, PodiumHeight + GamePlayScene.BallRadius, -0.35f);
        var r = ball.AddComponent<MeshRenderer>();
        (r.Mesh, r.Material) = (MeshBuilder.Sphere(GamePlayScene.BallRadius, 24, 16), new Material(Material.Diffuse, Color.White));
        var looks = new Texture[IndexBounds.Balls];
        for (var i = 0; i < looks.Length; i++) looks[i] = ShowroomItems.BallLook(i);
        ball.AddComponent<ChosenBallLook>().Looks = looks;
    }

    private static GameObject Focus(GameObject parent, string name, Vector3 local, float distance, float minPitch, float maxPitch)
    {
        var focus = Ui.Child(parent, name);
        focus.Transform.LocalPosition = local;
        var f = focus.AddComponent<OrbitFocus>();
        (f.Distance, f.MinPitch, f.MaxPitch) = (distance, minPitch, maxPitch);
        return focus;
    }

    /// <summary>A camera spot at an offset from the focus, looking at it.</summary>
    private static GameObject Spot(string name, GameObject focus, Vector3 offset)
    {
        var spot = new GameObject(name);
        spot.Transform.SetParent(focus.Transform.Parent, true);
        spot.Transform.Position = focus.Transform.Position + offset;
        spot.Transform.LookAt(focus.Transform.Position);
        return spot;
    }

    private static void Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 local)
    {
        var go = Ui.Child(parent, name);
        go.Transform.LocalPosition = local;
        var r = go.AddComponent<MeshRenderer>();
        // The podium stands on the grass; only what stands on it throws a shadow.
        (r.Mesh, r.Material, r.CastShadows) = (mesh, material, false);
    }
}

/// <summary>Turns an object slowly about its vertical axis.</summary>
public sealed class Turntable : Component
{
    public float DegreesPerSecond { get; set; } = 20f;

    protected override void Update()
        => Transform.LocalRotation = MathX.Euler(0f, Time.deltaTime * DegreesPerSecond, 0f).Then(Transform.LocalRotation);
}

/// <summary>Dresses a ball in the look of the stored ball selection.</summary>
public sealed class ChosenBallLook : Component
{
    public Texture[] Looks { get; set; } = [];

    protected override void Update()
    {
        if (Looks.Length == 0 || GetComponent<MeshRenderer>() is not { } r) return;
        r.Material.MainTexture = Looks[Math.Clamp(Progress.Progress.Ball, 0, Looks.Length - 1)];
    }
}
