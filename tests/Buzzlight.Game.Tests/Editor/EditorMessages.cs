using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>The editor's messages as the player reads them, from the shipped language files.</summary>
internal static class EditorMessages
{
    private static readonly Lazy<LanguageTable[]> Tables = new(() =>
        [.. GameTexts.Codes.Select((_, code) => LanguageTable.Parse(GameTexts.FilePath(code),
            File.ReadAllText(Path.Combine(RepositoryFolder.Assets, GameTexts.FilePath(code) + ".txt")), new Log()))]);

    public static LanguageTable Table(int language) => Tables.Value[language];

    /// <summary>The message's text in <paramref name="language"/>, its values put in; empty for none.</summary>
    public static string Text(EditorMessage? message, int language = GameTexts.EN)
    {
        if (message == null)
        {
            return string.Empty;
        }
        Assert.True(Table(language).TryGet(message.Key, out var text), message.Key);
        for (var i = 0; i < message.Values.Length; i++)
        {
            text = text.Replace("{" + i + "}", message.Values[i]);
        }
        foreach (var note in message.Notes)
        {
            text += "; " + Text(note, language);
        }
        return text;
    }
}
