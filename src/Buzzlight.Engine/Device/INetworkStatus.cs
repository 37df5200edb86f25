namespace Buzzlight.Engine;

/// <summary>Whether the internet can be reached; adverts and links check it before trying.</summary>
public interface INetworkStatus
{
    bool IsReachable { get; }
}
