namespace Buzzlight.Game;

/// <summary>
/// What the editor's model has to tell the player (a refused name, a file that does not read, a level that does
/// not load): the key of its text in the language tables and the values put in it as "{0}", "{1}", "{2}". The
/// view puts it in the player's language; log lines are written apart, in English.
/// </summary>
public sealed record EditorMessage(string Key, params string[] Values)
{
    public const string NameMissing = "Editor_NameMissing";
    public const string NameTooLong = "Editor_NameTooLong";
    public const string NameSpaceAtEnd = "Editor_NameSpaceAtEnd";
    public const string NameCharacters = "Editor_NameCharacters";
    public const string NameReserved = "Editor_NameReserved";
    public const string NoFolder = "Editor_NoFolder";
    public const string NoSuchLevel = "Editor_NoSuchLevel";
    public const string NoShippedLevel = "Editor_NoShippedLevel";
    public const string FileTooLarge = "Editor_FileTooLarge";
    public const string FileUnreadable = "Editor_FileUnreadable";
    public const string FileUnwritable = "Editor_FileUnwritable";
    public const string FileUndeletable = "Editor_FileUndeletable";
    public const string DevelopersOnly = "Editor_DevelopersOnly";
    public const string NotALevel = "Editor_NotALevel";
    public const string PasteTooLong = "Editor_PasteTooLong";
    public const string TextEmpty = "Editor_TextEmpty";
    public const string NoEndSlash = "Editor_NoEndSlash";
    public const string RecordNoColon = "Editor_RecordNoColon";
    public const string RecordNoKind = "Editor_RecordNoKind";
    public const string RecordRefused = "Editor_RecordRefused";
    public const string NotANumber = "Editor_NotNumber";
    public const string CannotCheck = "Editor_CannotCheck";
    public const string CheckLevelError = "Editor_CheckLevelError";
    public const string CheckNeverStarts = "Editor_CheckNeverStarts";
    public const string CheckStopped = "Editor_CheckStopped";
    public const string CheckRunBound = "Editor_CheckRunBound";
    public const string CheckGameError = "Editor_CheckGameError";
    public const string CheckNoThreeStars = "Editor_CheckNoThreeStars";
    public const string CheckNoStar = "Editor_CheckNoStar";
    public const string CheckBestStars = "Editor_CheckBestStars";
    public const string CheckTapLeftOut = "Editor_CheckTapLeftOut";
    public const string CheckGameFailed = "Editor_CheckGameFailed";

    /// <summary>Every key a message is made with, and how many values it takes.</summary>
    public static readonly IReadOnlyDictionary<string, int> Keys = new Dictionary<string, int>
    {
        [NameMissing] = 0,
        [NameTooLong] = 1,
        [NameSpaceAtEnd] = 0,
        [NameCharacters] = 0,
        [NameReserved] = 1,
        [NoFolder] = 0,
        [NoSuchLevel] = 1,
        [NoShippedLevel] = 1,
        [FileTooLarge] = 1,
        [FileUnreadable] = 1,
        [FileUnwritable] = 1,
        [FileUndeletable] = 1,
        [DevelopersOnly] = 0,
        [NotALevel] = 1,
        [PasteTooLong] = 1,
        [TextEmpty] = 0,
        [NoEndSlash] = 0,
        [RecordNoColon] = 2,
        [RecordNoKind] = 3,
        [RecordRefused] = 3,
        [NotANumber] = 0,
        [CannotCheck] = 0,
        [CheckLevelError] = 1,
        [CheckNeverStarts] = 0,
        [CheckStopped] = 1,
        [CheckRunBound] = 1,
        [CheckGameError] = 1,
        [CheckNoThreeStars] = 0,
        [CheckNoStar] = 0,
        [CheckBestStars] = 1,
        [CheckTapLeftOut] = 1,
        [CheckGameFailed] = 1,
    };

    /// <summary>What follows the message, each said after a "; " (which stars the best run took, a tap left out).</summary>
    public IReadOnlyList<EditorMessage> Notes { get; init; } = [];

    /// <summary>The key and the values, for a test's failure message.</summary>
    public override string ToString() => Key + "(" + string.Join(", ", Values) + ")";
}
