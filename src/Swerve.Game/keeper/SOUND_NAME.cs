namespace Swerve.Game;

/// <summary>The game's sounds. Each one but <see cref="None"/> has a resource under "Sound/".</summary>
public enum SOUND_NAME
{
    Shoot = 0,
    GoalKeeper_Catch = 1,
    Whistle = 2,
    Crowd_Goal = 3,
    Crowd_Out = 4,
    Button = 5,
    Ball_Hit_Bar = 6,
    Ball_Hit_Net = 7,
    Ball_Hit_Player_Wall = 8,
    Ball_Hit_Goal = 9,
    Ball_Hit_Goal_Extra = 10,
    BG_Crowd = 11,
    BG_Menu = 12,
    BG_Menu1 = 13,
    /// <summary>No theme is playing.</summary>
    None = 14,
    /// <summary>The keeper punches the ball away (a catch is <see cref="GoalKeeper_Catch"/>).</summary>
    GoalKeeper_Parry = 15,
    /// <summary>The crowd's "ooh" and applause for a save.</summary>
    Crowd_Save = 16,
    Sting_Level_Won = 17,
    Sting_Level_Failed = 18,
}

public static class SoundResources
{
    private static readonly string[] Paths =
    [
        "Sound/shoot",
        "Sound/goalkeeper_catch",
        "Sound/whistle",
        "Sound/crowd_goal",
        "Sound/crowd_out",
        "Sound/button",
        "Sound/ball_hit_bar",
        "Sound/ball_hit_net",
        "Sound/ball_hit_player_wall",
        "Sound/ball_hit_goal_signal",
        "Sound/ball_hit_goal_extra_signal",
        "Sound/BG_crowd",
        "Sound/BG_Football_Menu",
        "Sound/BG_Football_Fast",
        "",
        "Sound/goalkeeper_parry",
        "Sound/crowd_save",
        "Sound/sting_level_won",
        "Sound/sting_level_failed",
    ];

    /// <summary>The resource path of a sound; "" for <see cref="SOUND_NAME.None"/> and any value outside the list.</summary>
    public static string PathOf(SOUND_NAME name) => (int)name >= 0 && (int)name < Paths.Length ? Paths[(int)name] : "";
}
