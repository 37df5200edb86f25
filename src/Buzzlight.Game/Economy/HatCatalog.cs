using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The hats on sale, registered as data assets under "Hats/Hat_" + id with their prices and pictures.</summary>
public static class HatCatalog
{
    /// <summary>Price of each hat, by id: top hat, party cone, crown, cowboy hat, beanie, chef's hat, pirate hat, wizard hat.</summary>
    public static readonly int[] Prices = [15, 10, 60, 30, 10, 25, 40, 50];

    public static string SpritePath(int id) => "sprites/hats/hat_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Register(GameRuntime runtime)
    {
        for (var id = 0; id < Prices.Length; id++)
        {
            var sprite = runtime.Resources.Load<Sprite>(SpritePath(id));
            runtime.Resources.Register(SkinAsset.PathOf(id), new SkinAsset { id = id, cost = Prices[id], uiSkin = sprite, spriteSkin = sprite });
        }
    }
}
