using Swerve.Engine;

namespace Swerve.Game.Match;

#pragma warning disable CS8981 // the walk-in keeps its lower-case name
/// <summary>
/// The walk-in: the selected player walks onto the pitch under the entrance camera for 6 s, waves for 4 s, then the
/// match camera takes over and the start panel appears. SKIP cuts it short on the next frame.
/// </summary>
public sealed class entry : Component
#pragma warning restore CS8981
{
    public const float WalkSpeed = 1f;
    public const float WaveFrom = 4f;

    public GameObject? player;
    public GameObject? target;
    public GameObject? mainCam;
    public GameObject? entranceCam;
    /// <summary>Who the figure turns to while it waves; the entrance camera when unset.</summary>
    public GameObject? waveTo;
    public float timer = 10f;
    public bool once;

    protected override void Start()
    {
        SetMainCamera(false);
        entranceCam?.SetActive(true);
        var play = Match();
        play?.levelSelectionStartPanel?.SetActive(false);
        if (play != null) play.walkingIn = true;
        Animator()?.SetBool("walk", true);
    }

    protected override void Update()
    {
        var play = Match();
        timer -= Time.deltaTime;
        var animator = Animator();
        if (timer > WaveFrom && player != null && target != null)
        {
            var from = Transform.Position;
            var to = target.Transform.Position;
            var next = MathX.MoveTowards(from, to, Time.deltaTime * WalkSpeed);
            if ((to - from).LengthSquared() > 1e-6f) player.Transform.LookAt(to with { Y = from.Y });
            player.Transform.Position = next;
            animator?.SetBool("walk", next != to);
        }
        if (timer <= WaveFrom)
        {
            animator?.SetBool("walk", false);
            animator?.SetBool("wave", true);
            Face(waveTo ?? entranceCam);
        }
        if (timer <= 0f)
        {
            SetMainCamera(true);
            if (entranceCam != null && entranceCam.ActiveSelf) entranceCam.SetActive(false);
            if (!once)
            {
                once = true;
                // The start panel comes back unless play has begun without it, or the match has already ended.
                if (play != null && !play.PlayStarted && !play.EndCardShown)
                {
                    play.levelSelectionStartPanel?.SetActive(true);
                    Log.Info($"match: start card up at {Time.time:0.000} s");
                }
                play?.skipBtn?.SetActive(false);
                if (play != null) play.walkingIn = false;
                // His part is done: left on the pitch he would stand waving in the back view all match.
                player?.SetActive(false);
            }
        }
        if (play != null && play.skip) timer = 0f;
    }

    /// <summary>The match controller of this scene; never one left over from a scene that has gone.</summary>
    private static GamePlay? Match()
    {
        var play = GamePlay.instance;
        return play != null && !play.IsDestroyed ? play : null;
    }

    private Animator? Animator() => player?.GetComponentInChildren<Animator>();

    private void SetMainCamera(bool enabled)
    {
        var cam = mainCam?.GetComponent<Camera>();
        if (cam != null && cam.Enabled != enabled) cam.Enabled = enabled;
    }

    /// <summary>Turns the figure, upright, a little further towards something each frame.</summary>
    private void Face(GameObject? other)
    {
        if (player == null || other == null) return;
        var p = player.Transform.Position;
        var d = other.Transform.Position - p;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-6f) return;
        var wanted = MathX.LookRotation(d);
        player.Transform.Rotation = System.Numerics.Quaternion.Slerp(player.Transform.Rotation, wanted, MathX.Clamp01(Time.deltaTime * 4f));
    }
}
