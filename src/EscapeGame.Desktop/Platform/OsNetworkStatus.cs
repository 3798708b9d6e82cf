using System.Net.NetworkInformation;
using Engine.Services;

namespace EscapeGame.Desktop.Platform;

/// <summary>
/// Whether the operating system reports a working network connection. Kept up to date by the
/// system's change notice, so a read on the frame is a field read, not an interface scan.
/// </summary>
public sealed class OsNetworkStatus : INetworkStatus, IDisposable
{
    private volatile bool _reachable;

    public OsNetworkStatus()
    {
        _reachable = Query();
        NetworkChange.NetworkAvailabilityChanged += OnChanged;
    }

    public bool IsReachable => _reachable;

    private void OnChanged(object? sender, NetworkAvailabilityEventArgs e) => _reachable = e.IsAvailable && Query();

    /// <summary>A connection counts when some interface other than loopback is up.</summary>
    private static bool Query()
    {
        try
        {
            if (!NetworkInterface.GetIsNetworkAvailable()) return false;
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return true;
            return false;
        }
        catch (NetworkInformationException)
        {
            return false; // the system would not say: treat it as offline, the game's cautious case
        }
    }

    public void Dispose() => NetworkChange.NetworkAvailabilityChanged -= OnChanged;
}

/// <summary>The --offline switch: never reachable.</summary>
public sealed class OfflineNetwork : INetworkStatus
{
    public bool IsReachable => false;
}
