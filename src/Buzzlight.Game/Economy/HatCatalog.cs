using System.Globalization;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The hats on sale, as data assets under "Hats/Hat_" + id with their prices and pictures. Each is made the first
/// time it is asked for, so its picture is looked up only when a hat is shown.
/// </summary>
public sealed class HatCatalog(GameRuntime runtime) : IAssetSource
{
    /// <summary>Price of each hat, by id: top hat, party cone, crown, cowboy hat, beanie, chef's hat, pirate hat, wizard hat.</summary>
    public static readonly int[] Prices = [15, 10, 60, 30, 10, 25, 40, 50];

    public static string SpritePath(int id) => "sprites/hats/hat_" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Makes the hats loadable in <paramref name="runtime"/>; hats registered there directly win over these.</summary>
    public static void Register(GameRuntime runtime) => runtime.Resources.AddSource(new HatCatalog(runtime));

    public object? Load(string path)
    {
        for (var id = 0; id < Prices.Length; id++)
        {
            if (path == SkinAsset.PathOf(id))
            {
                var sprite = runtime.Resources.Load<Sprite>(SpritePath(id));
                return new SkinAsset { id = id, cost = Prices[id], uiSkin = sprite, spriteSkin = sprite };
            }
        }
        return null;
    }

    public IEnumerable<string> List(string folder)
    {
        if (folder.TrimEnd('/') + "/" != SkinAsset.Folder)
        {
            yield break;
        }
        for (var id = 0; id < Prices.Length; id++)
        {
            yield return SkinAsset.PathOf(id);
        }
    }
}
