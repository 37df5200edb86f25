using Buzzlight.Engine;

namespace Buzzlight.Desktop.Services;

/// <summary>The advert card's words, in the game's language of the moment.</summary>
public readonly record struct AdvertCardTexts(string Tag, string Tagline, string Action)
{
    public const string TagKey = "Advert_Tag";
    public const string TaglineKey = "Advert_Tagline";
    public const string ActionKey = "Advert_Action";

    public static AdvertCardTexts For(Localization texts) =>
        new(texts.GetText(TagKey), texts.GetText(TaglineKey), texts.GetText(ActionKey));
}
