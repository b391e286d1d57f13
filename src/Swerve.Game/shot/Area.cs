namespace Swerve.Game;

/// <summary>The area of a finished shot; <see cref="None"/> for every miss.</summary>
public enum Area
{
    Top = 0,
    Left = 1,
    Right = 2,
    Normal = 3,
    CornerLeft = 4,
    CornerRight = 5,
    None = 6,
}

/// <summary>The result of a shot: goal or not, and where.</summary>
public delegate void GoalEvent(bool isGoal, Area area);
