using System.Collections;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The coin counters' count: a shown number walks one unit at a time toward its target, at most one unit a frame,
/// stepping whenever the frame time × 50 gathered since the last step passes 1. Counting up, every second unit
/// can ring a coin and send one flying.
/// </summary>
public static class CurrencyCount
{
    public const float UnitsPerSecond = 50f;

    /// <summary>A timed routine counting <paramref name="text"/> from <paramref name="initialValue"/> to <paramref name="finalValue"/>.</summary>
    /// <param name="everySecondUnit">Run after every second unit counted up, or null for a silent count.</param>
    /// <param name="waitFirst">Scaled seconds to hold the first number before counting.</param>
    public static IEnumerator Run(GameTime time, Text text, int initialValue, int finalValue, Action? everySecondUnit, float waitFirst = 0f)
    {
        if (waitFirst > 0f)
        {
            yield return new WaitForSeconds(waitFirst);
        }
        var current = initialValue;
        var gathered = 0f;
        var nextCoin = initialValue + 2;
        var step = Math.Sign(finalValue - initialValue);
        while (current != finalValue)
        {
            gathered += time.DeltaTime * UnitsPerSecond;
            if (gathered > 1f)
            {
                current += step;
                gathered = 0f;
                text.SetNumber(current);
            }
            if (step > 0 && current >= nextCoin && everySecondUnit != null)
            {
                nextCoin += 2;
                everySecondUnit();
            }
            yield return null;
        }
    }
}
