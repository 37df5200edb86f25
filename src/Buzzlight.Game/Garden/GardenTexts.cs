/*
 * Supplies fixed lookup keys, so the wording lives in the language tables and a changed value here
 * must be changed there too.
 */
namespace Buzzlight.Game;

/// <summary>The keys of the village's texts in the language tables.</summary>
public static class GardenTexts
{
    public const string StoreTitle = "Garden_StoreTitle";
    public const string Buy = "Garden_Buy";
    /// <summary>
    /// The store's fallback note: UIAldea.OpenStore picks it whenever AllBought is not true, which
    /// includes having no manager or no current garden.
    /// </summary>
    public const string NothingForSale = "Garden_NothingForSale";
    /// <summary>
    /// Picked once the unlocked count equals the garden's totalItems.
    /// </summary>
    public const string AllBought = "Garden_AllBought";
    public const string TutorialBank = "Garden_TutorialBank";
    public const string TutorialStore = "Garden_TutorialStore";
    public const string TutorialDoneTitle = "Garden_TutorialDoneTitle";
    public const string TutorialDone = "Garden_TutorialDone";
    public const string TutorialBack = "Garden_TutorialBack";
    public const string PuzzleTitle = "Garden_PuzzleTitle";
    public const string PuzzleHint = "Garden_PuzzleHint";
    public const string PuzzleDone = "Garden_PuzzleDone";
}
