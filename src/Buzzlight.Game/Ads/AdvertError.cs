namespace Buzzlight.Game;

/// <summary>Why an advert did not load or did not open.</summary>
public sealed record AdvertError(string Message)
{
    /// <summary>A load tried while the network is unreachable.</summary>
    public static readonly AdvertError Offline = new("No network connection: the advert server cannot be reached.");

    /// <summary>A show asked of an advert that has already been shown once.</summary>
    public static readonly AdvertError AlreadyShown = new("This advert has already been shown.");

    /// <summary>A show asked of an advert that was destroyed.</summary>
    public static readonly AdvertError Destroyed = new("This advert was destroyed.");

    public override string ToString() => Message;
}
