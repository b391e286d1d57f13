using System.Runtime.CompilerServices;

namespace Swerve.Engine;

/// <summary>
/// A value that belongs to one run of the game: a class's singleton, flag or event handlers, reached through a
/// static name but kept by the runtime playing on the calling thread. It is born with the runtime and dies with it,
/// so nothing needs resetting between runs and two runtimes never see each other's values.
/// </summary>
public sealed class RuntimeLocal<T>
{
    private readonly int _slot = RuntimeSlots.Next();
    private readonly Func<T>? _initial;

    public RuntimeLocal(Func<T>? initial = null) => _initial = initial;

    /// <summary>The value in the runtime playing on this thread.</summary>
    public T Value
    {
        get => Box(GameRuntime.Current).Value!;
        set => Box(GameRuntime.Current).Value = value;
    }

    /// <summary>The value in a given runtime.</summary>
    public T In(GameRuntime runtime) => Box(runtime).Value!;

    private StrongBox<T> Box(GameRuntime runtime) => runtime.Local(_slot, _initial);
}

/// <summary>Handlers of a static event that belong to one run of the game (see <see cref="RuntimeLocal{T}"/>).</summary>
public sealed class RuntimeEvent<T> where T : Delegate
{
    private readonly RuntimeLocal<T?> _handlers = new();

    public void Add(T? handler) => _handlers.Value = (T?)Delegate.Combine(_handlers.Value, handler);
    public void Remove(T? handler) => _handlers.Value = (T?)Delegate.Remove(_handlers.Value, handler);

    /// <summary>The handlers of the runtime playing on this thread; null when none is subscribed.</summary>
    public T? Handlers => _handlers.Value;
}

internal static class RuntimeSlots
{
    private static int _count;
    public static int Next() => Interlocked.Increment(ref _count) - 1;
}
