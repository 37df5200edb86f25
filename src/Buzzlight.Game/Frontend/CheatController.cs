using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The cheat console, a testing aid behind the developer switch: a text field whose accept button grants ten
/// shields, bubbles or lives, or wipes every stored value, for the program's four codes; any other text is left
/// as it is.
/// </summary>
public sealed class CheatController : Component
{
    /// <summary>What the field shows once a code was taken.</summary>
    public const string Accepted = "Ok";

    /// <summary>How many of a thing one code grants.</summary>
    public const int Grant = 10;

    public InputField input = null!;

    public void Accept()
    {
        var text = input.Text;
        var codes = GameServices.CheatCodes;
        var prefs = Runtime.Prefs;
        var key = text == codes.Shield ? PrefKeys.Shield
            : text == codes.Bubble ? PrefKeys.Bubble
            : text == codes.Lives ? PrefKeys.Lives
            : null;
        if (key != null)
        {
            prefs.SetInt(key, prefs.GetInt(key, 0) + Grant);
            input.Text = Accepted;
        }
        else if (text == codes.Wipe)
        {
            prefs.DeleteAll();
            input.Text = Accepted;
        }
    }
}
