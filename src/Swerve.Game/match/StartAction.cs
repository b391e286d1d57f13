using System.Collections;
using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Match;

/// <summary>A starter animation: the object moves diagonally for 3 s, then its animator plays "action".</summary>
public sealed class StartAction : Component
{
    public const float Wait = 3f;
    /// <summary>The step per frame at 60 frames a second along x and along z.</summary>
    public const float StepAt60Hz = 0.03f;

    public Animator? startAnim;
    public bool start = true;

    protected override void Start() => StartCoroutine(Begin());

    private IEnumerator Begin()
    {
        yield return new WaitForSeconds(Wait);
        startAnim?.SetBool("action", true);
        start = false;
    }

    protected override void Update()
    {
        if (!start) return;
        // Scaled by the frame's time, so the object covers the same ground at any frame rate.
        var step = StepAt60Hz * 60f * Time.deltaTime;
        Transform.Position += new Vector3(step, 0f, step);
    }
}
