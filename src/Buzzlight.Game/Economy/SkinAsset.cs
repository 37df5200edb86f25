using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>One hat the mosquito can wear, kept as a data asset under "Hats/Hat_" + id.</summary>
public sealed class SkinAsset
{
    public const string Folder = "Hats/";

    public int id;
    public int cost = 10;
    public Sprite? uiSkin;
    public Sprite? spriteSkin;

    /// <summary>The resource path of the hat numbered <paramref name="id"/>.</summary>
    public static string PathOf(int id) => Folder + "Hat_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
