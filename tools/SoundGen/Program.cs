using Swerve.Game;
using Swerve.Tools.SoundGen;
using Swerve.Tools.SoundGen.Dsp;
using Swerve.Tools.SoundGen.Sounds;

// Usage: dotnet run -c Release --project tools/SoundGen [-- <Resources folder>]
// Writes the game's sounds under Resources/Sound and prints each one's length, peak and loudness.
var root = args.Length > 0 ? args[0] : FindResources();
var folder = Path.Combine(root, "Sound");
Directory.CreateDirectory(folder);

// Loudness targets (loudest 400 ms, K-weighted, LUFS) and peak ceilings (dBFS). The goal cheer is the loudest
// thing in the game; everything else sits under it, the crowd bed far under it.
var sounds = new (SOUND_NAME Name, Func<Sound> Make, double Loudness, double Ceiling)[]
{
    (SOUND_NAME.Shoot, Effects.Kick, -19, -3.5),
    (SOUND_NAME.GoalKeeper_Catch, Effects.Catch, -20, -4),
    (SOUND_NAME.Whistle, Effects.Whistle, -19, -5),
    (SOUND_NAME.Crowd_Goal, Crowd.Cheer, -10, -1),
    (SOUND_NAME.Crowd_Out, Crowd.Groan, -15, -3),
    (SOUND_NAME.Button, Effects.Button, -25, -9),
    (SOUND_NAME.Ball_Hit_Bar, Effects.BarRing, -17, -3.5),
    (SOUND_NAME.Ball_Hit_Net, Effects.Net, -22, -5),
    (SOUND_NAME.Ball_Hit_Player_Wall, Effects.PlayerWall, -22.5, -6.5),
    (SOUND_NAME.Ball_Hit_Goal, Signals.Goal, -18.5, -6),
    (SOUND_NAME.Ball_Hit_Goal_Extra, Signals.GoalExtra, -17.5, -5),
    (SOUND_NAME.BG_Crowd, Crowd.Bed, -23, -8),
    (SOUND_NAME.BG_Menu, Themes.Anthem, -16, -1.5),
    (SOUND_NAME.BG_Menu1, Themes.Fast, -16, -1.5),
    (SOUND_NAME.GoalKeeper_Parry, Effects.Parry, -19, -4),
    (SOUND_NAME.Crowd_Save, Crowd.Save, -15, -3),
    (SOUND_NAME.Sting_Level_Won, Stings.LevelWon, -16, -3),
    (SOUND_NAME.Sting_Level_Failed, Stings.LevelFailed, -17, -3),
};

var only = Environment.GetEnvironmentVariable("SOUNDGEN_ONLY");
Console.WriteLine($"{"sound",-34} {"file",-32} {"seconds",8} {"peak dB",8} {"LUFS-M",7}");
foreach (var (name, make, loudness, ceiling) in sounds)
{
    if (!string.IsNullOrEmpty(only) && !only.Split(',').Contains(name.ToString())) continue;
    var sound = make();
    Level(sound, loudness, ceiling);
    var stem = Path.GetFileName(SoundResources.PathOf(name));
    foreach (var old in Directory.GetFiles(folder, stem + ".*")) File.Delete(old);
    var file = Path.Combine(folder, stem + (sound.Compressed ? ".ogg" : ".wav"));
    if (sound.Compressed) Output.WriteOgg(file, sound.Channels);
    else Output.WriteWav(file, sound.Channels);
    var peak = 20 * Math.Log10(Audio.Peak(sound.Channels));
    Console.WriteLine($"{name,-34} {Path.GetFileName(file),-32} {sound.Seconds,8:F2} {peak,8:F1} {Loudness.MaxMomentary(sound.Channels),7:F1}");
}

// Brings the loudest moment to its target, then lower if the peak would pass the ceiling.
static void Level(Sound sound, double target, double ceiling)
{
    var gain = Math.Pow(10, (target - Loudness.MaxMomentary(sound.Channels)) / 20);
    var peak = Audio.Peak(sound.Channels) * gain;
    var limit = Math.Pow(10, ceiling / 20);
    if (peak > limit) gain *= limit / peak;
    foreach (var c in sound.Channels)
        for (var i = 0; i < c.Length; i++) c[i] = (float)(c[i] * gain);
}

static string FindResources()
{
    for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
    {
        var candidate = Path.Combine(d.FullName, "Resources");
        if (Directory.Exists(candidate) && File.Exists(Path.Combine(d.FullName, "Swerve.slnx"))) return candidate;
    }
    throw new DirectoryNotFoundException("run from inside the repository or pass the Resources folder");
}
