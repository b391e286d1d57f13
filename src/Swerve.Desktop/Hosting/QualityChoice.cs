using Swerve.Engine;
using Swerve.Game.Progress;

namespace Swerve.Desktop.Hosting;

/// <summary>
/// The quality level a run starts with: the stored "quality" setting, or at the first start what the machine can
/// take (a software renderer gets Low), stored for next time; <c>--quality</c> overrides it for the run alone.
/// </summary>
internal static class QualityChoice
{
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "basic render", "lavapipe"];

    /// <summary>Sets the run's level and returns the store the game should use.</summary>
    public static IKeyValueStore Apply(GameRuntime runtime, IKeyValueStore store, int? forThisRun, string renderer)
    {
        if (!store.HasKey(Keys.Quality))
        {
            var level = ForRenderer(renderer);
            store.SetInt(Keys.Quality, level);
            Log.Info($"quality {QualityLevels.Names[level]} chosen for {(renderer.Length > 0 ? renderer : "an unknown renderer")}");
        }
        runtime.Application.QualityLevel = QualityLevels.Clamp(forThisRun ?? store.GetInt(Keys.Quality));
        return forThisRun is { } run ? new RunQualityStore(store, QualityLevels.Clamp(run)) : store;
    }

    public static int ForRenderer(string renderer)
    {
        foreach (var name in SoftwareRenderers)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return QualityLevels.Low;
        return renderer.Length == 0 ? QualityLevels.Medium : QualityLevels.High;
    }
}

/// <summary>
/// The run's store with "quality" reading the command line's level until the game stores one of its own (the
/// player changing it in the settings): the stored setting itself is left as it was.
/// </summary>
internal sealed class RunQualityStore(IKeyValueStore inner, int level) : IKeyValueStore
{
    private bool _overriding = true;

    private bool Overridden(string key) => _overriding && key == Keys.Quality;

    public bool IsPersistent => inner.IsPersistent;
    public int GetInt(string key) => Overridden(key) ? level : inner.GetInt(key);
    public string GetString(string key) => Overridden(key) ? "" : inner.GetString(key);
    public bool HasKey(string key) => Overridden(key) || inner.HasKey(key);
    public void Commit() => inner.Commit();
    public void KeepBackup() => inner.KeepBackup();

    public void SetInt(string key, int value)
    {
        if (key == Keys.Quality) _overriding = false;
        inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        if (key == Keys.Quality) _overriding = false;
        inner.SetString(key, value);
    }
}
