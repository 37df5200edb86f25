using Buzzlight.Game;

namespace Buzzlight.Benchmarks;

/// <summary>
/// One steady frame of the stage list with the piggy bank popup open while the bank fills: the button's accrual and
/// the popup's countdown both read the stored full time every frame, and the interface is collected for drawing.
/// </summary>
public class BankPopUpFrame : MenuFrameBenchmark
{
    protected override void Arrange()
    {
        Runtime.Prefs.SetInt(PrefKeys.Score(1, 5), 3);
        Runtime.Scenes.LoadNow(SceneNames.Stages);
        RunFrames(60);
        var bank = Runtime.FindObjectOfType<CoinsBank>() ?? throw new InvalidOperationException("The stage list shows no piggy bank.");
        bank.OpenPopUp();
    }
}
