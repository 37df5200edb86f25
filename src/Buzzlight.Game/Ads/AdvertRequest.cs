namespace Buzzlight.Game;

/// <summary>What an advert load asks the network for; the game only ever makes the default request, with no targeting.</summary>
public sealed record AdvertRequest;
