namespace Swerve.Game.Art;

/// <summary>The goal's fixed measures: mouth centred on the origin, goal line at z = 0, net behind it towards +z.</summary>
public static class GoalDimensions
{
    public const float HalfWidth = 3.66f;
    public const float Height = 2.44f;
    public const float Depth = 2f;
    public const float PostRadius = 0.06f;
    public const float NetThickness = 0.05f;

    // Score areas inside the mouth (clear of the posts' and crossbar's round faces).
    public const float InnerHalfWidth = HalfWidth - PostRadius;
    public const float InnerTop = Height - PostRadius;
    public const float CornerWidth = 1.2f;
    public const float CornerHeight = 0.8f;
    public const float SideBandWidth = 0.9f;
    public const float TopBandBottom = 1.7f;
}
