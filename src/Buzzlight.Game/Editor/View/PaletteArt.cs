namespace Buzzlight.Game;

/// <summary>The picture each kind of piece has in the palette: the piece's own art from the game.</summary>
public static class PaletteArt
{
    /// <summary>The sprite (under "sprites/") that stands for <paramref name="kind"/>.</summary>
    public static string Of(RecordKind kind) => kind.Key switch
    {
        RecordKinds.ExitKey => "exit",
        "Star1" or "Star2" or "Star3" => "star",
        "LightWire" => "bulb_on",
        "LightBase" => "light_base",
        "Candle" => "candle",
        "MoveLight" => "light_hanger",
        "DartGun" => "hazards/dart_gun",
        "MoveSpider" => "hazards/spider",
        "Flypapper" => "hazards/fly_paper",
        "Spray" => "hazards/spray_can",
        "Laser" => "hazards/laser_emitter",
        "Electric" => "hazards/electric_post",
        _ => throw new ArgumentException($"{kind.Key} is not placed from the palette.", nameof(kind)),
    };
}
