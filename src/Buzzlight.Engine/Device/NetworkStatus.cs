namespace Buzzlight.Engine;

/// <summary>Reachability as the host states it: the desktop's --offline switch clears it, tests flip it.</summary>
public sealed class NetworkStatus : INetworkStatus
{
    public bool IsReachable { get; set; } = true;
}
