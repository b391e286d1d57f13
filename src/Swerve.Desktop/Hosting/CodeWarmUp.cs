using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Swerve.Engine;

namespace Swerve.Desktop.Hosting;

/// <summary>
/// Compiles the game's own code on a background thread once the window shows its first picture, so the first goal,
/// the first replay or the first card of a run does not wait in its frame for the just-in-time compiler. In a build
/// compiled ahead (a player's ready-to-run build) there is next to nothing left to do.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Starts compiling; the task ends with the methods prepared and the time it took, once every method the game's assemblies declare is.</summary>
    public static Task<(int Methods, TimeSpan Took)> Start()
        => Task.Factory.StartNew(Run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static (int, TimeSpan) Run()
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        var watch = Stopwatch.StartNew();
        var methods = 0;
        foreach (var assembly in new[] { typeof(GameRuntime).Assembly, typeof(Game.SwerveGame).Assembly, typeof(CodeWarmUp).Assembly })
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var type in types)
            {
                // Generic code is compiled per use; there is nothing to prepare until it has its arguments.
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Everything))
                    if (Prepare(method)) methods++;
                foreach (var constructor in type.GetConstructors(Everything))
                    if (!constructor.IsStatic && Prepare(constructor)) methods++;
            }
        }
        Log.Debug($"code warmed up: {methods} methods in {watch.ElapsedMilliseconds} ms");
        return (methods, watch.Elapsed);
    }

    private static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception)
        {
            // A method the runtime will not compile ahead is compiled when first called, as before.
            return false;
        }
    }
}
