using System.Globalization;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The light-limit override, a testing aid behind the developer switch: four fingers on the screen at once bring
/// up a field whose whole number becomes the match's limit of lights lit together. While its counter is shown it
/// tells how many fingers touch the screen.
/// </summary>
public sealed class Hack : Component, IUpdatable
{
    /// <summary>The fingers that bring up the field.</summary>
    public const int Fingers = 4;

    private static readonly string[] Counts = Enumerable.Range(0, 11).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    public InputField lights = null!;
    public Text touches = null!;

    public void Update()
    {
        var count = Runtime.Input.TouchCount;
        if (count == Fingers)
        {
            lights.GameObject.SetActive(true);
        }
        if (touches.GameObject.ActiveInHierarchy)
        {
            touches.Value = Counts[Math.Min(count, Counts.Length - 1)];
        }
    }

    public void Done()
    {
        if (!int.TryParse(lights.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var limit))
        {
            return;
        }
        GameManager.instance!.mainController.MaxLightsOn = limit;
        lights.GameObject.SetActive(false);
    }
}
