using Swerve.Engine;
using Swerve.Game.Art;
using Swerve.Game.Keeper;
using Swerve.Game.Match;
using Swerve.Game.Shot;

namespace Swerve.Game.Scenes;

public static partial class GamePlayScene
{
    /// <summary>One hidden slot per stadium; the match controller shows the selected one, which builds it.</summary>
    private static GameObject[] BuildStadiumSlots()
    {
        var slots = new GameObject[StadiumTheme.Count];
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = new GameObject("StadiumSlot " + StadiumTheme.For(i).Name);
            slot.SetActive(false);
            slot.AddComponent<StadiumSlot>().Index = i;
            slots[i] = slot;
        }
        return slots;
    }

    /// <summary>
    /// What the match controller picks from when it is created: the stadium slots, a look for the keeper per
    /// shop keeper, a look of the ball per shop ball, and the corner flags with their textures.
    /// </summary>
    private static void BuildSelections(GamePlay play, GameObject[] stadiums, ShootAI ball, GoalKeeper keeper)
    {
        play.StadiumSelected = stadiums;

        var figure = keeper.GetComponent<Figure>()!;
        var keepers = new GameObject[KeeperLooks.Count];
        for (var i = 0; i < keepers.Length; i++)
        {
            var look = new GameObject("KeeperLook " + KeeperLooks.For(i).Name);
            look.Transform.SetParent(keeper.Transform, false);
            look.SetActive(false);
            var slot = look.AddComponent<KeeperLookSlot>();
            (slot.Keeper, slot.Index) = (figure, i);
            keepers[i] = look;
        }
        play.CharacterSelected = keepers;

        var sphere = MeshBuilder.Sphere(BallRadius, 24, 16);
        var balls = new GameObject[BallLooks.Count];
        for (var i = 0; i < balls.Length; i++)
        {
            var look = new GameObject("BallLook " + BallLooks.For(i).Name);
            look.Transform.SetParent(ball.Transform, false);
            var r = look.AddComponent<MeshRenderer>();
            r.Mesh = sphere;
            r.Material = new Material(Material.Diffuse, Color.White, BallTexture.Create(BallLooks.For(i)));
            look.SetActive(false);
            balls[i] = look;
        }
        play.BallSelected = balls;

        play.flagTextures = FlagTextures.All();
        var flags = CornerFlags.Build(play.flagTextures[0]);
        (play.flag1Material, play.flag2Material, play.flag3Material) = (flags[0], flags[1], flags[2]);
    }
}
