/*
 * Turns the configured network mode into the engine's reachability value. Online and Offline are
 * fixed answers; any other mode asks a delegate, by default the scan of network interfaces, and
 * keeps the result for a second.
 */
using System.Diagnostics;
using System.Net.NetworkInformation;
using Swerve.Desktop.Cli;
using Swerve.Engine;

namespace Swerve.Desktop.Hosting;

/// <summary>Answers the game's reachability question; in auto mode asks the system at most once a second (the game asks every frame).</summary>
public sealed class NetworkProbe
{
    private static readonly TimeSpan CacheFor = TimeSpan.FromSeconds(1);
    private readonly NetworkMode _mode;
    private readonly Func<bool> _anyInterfaceUp;
    private readonly Stopwatch _sinceAsked = new();
    private NetworkReachability _cached;

    public NetworkProbe(NetworkMode mode, Func<bool>? anyInterfaceUp = null)
    {
        _mode = mode;
        _anyInterfaceUp = anyInterfaceUp ?? AnyNonLoopbackInterfaceUp;
    }

    public NetworkReachability Reachability()
    {
        switch (_mode)
        {
            case NetworkMode.Online: return NetworkReachability.ReachableViaLocalAreaNetwork;
            case NetworkMode.Offline: return NetworkReachability.NotReachable;
        }
        // The stopwatch stands still until the first query, which forces that query instead of
        // returning the unset _cached.
        if (!_sinceAsked.IsRunning || _sinceAsked.Elapsed >= CacheFor)
        {
            _cached = _anyInterfaceUp() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            _sinceAsked.Restart();
        }
        return _cached;
    }

    /// <summary>
    /// Looks only at interface status and contacts no host. A failed listing is logged and counts
    /// as no interface up, so Reachability then gives NotReachable.
    /// </summary>
    public static bool AnyNonLoopbackInterfaceUp()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return true;
        }
        catch (NetworkInformationException e)
        {
            Log.Warning($"cannot list network interfaces: {e.Message}");
        }
        return false;
    }
}
