using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The tags that mean something to the game, written once.</summary>
public static class Tags
{
    /// <summary>The light that starts the level lit.</summary>
    public const string FirstLight = "firstLight";

    public const string Light = "Light";

    public const string Candle = "Candle";

    /// <summary>The level's exit; it switches like a light.</summary>
    public const string Exit = "Exit";

    /// <summary>A light that rides back and forth between two ends.</summary>
    public const string MovableLight = "MovableLight";

    public const string Star = "Star";

    /// <summary>Every collider that kills the mosquito; it carries a <see cref="HazardBehaviour"/>.</summary>
    public const string Obstacle = "Obstacle";

    /// <summary>A fly paper waiting to strike.</summary>
    public const string Flypapper = "Flypapper";

    /// <summary>A piece of the drag-and-snap puzzle.</summary>
    public const string Piece = "Piece";

    /// <summary>The camera the scene is drawn and pressed through.</summary>
    public const string MainCamera = DrawingRegistry.MainCameraTag;
}
