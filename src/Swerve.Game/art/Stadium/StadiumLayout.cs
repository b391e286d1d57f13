namespace Swerve.Game.Art;

/// <summary>Where things stand around the pitch, in metres. The near goal line is z = 0, the pitch runs towards -z.</summary>
internal static class StadiumLayout
{
    public const float HalfWidth = 47f;          // touch lines: a wide pitch, so corner kicks stand inside them
    public const float Length = 105f;            // far goal line at -Length
    public const float HalfwayZ = -52.5f;

    // Grass beyond the lines reaches the boards.
    public const float BoardEndZ = 5f;           // boards behind the near goal
    public const float BoardSideX = 51f;         // boards along the touch lines
    public const float BoardFarZ = -Length - 6f; // boards behind the far goal

    public const float StandEndZ = 8f;           // front of the stand behind the near goal
    public const float StandSideX = 55f;         // front of the side stands
    public const float StandFarZ = -Length - 10f;

    // The swipe ray must land on the ground wherever the player can point.
    public const float GroundMinX = -70f, GroundMaxX = 70f, GroundMinZ = -90f, GroundMaxZ = 40f;

    public const float LineWidth = 0.12f;
    public const float LineHeight = 0.01f;
}
