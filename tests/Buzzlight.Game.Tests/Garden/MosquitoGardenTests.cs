/*
 * Drives a garden mosquito between two perches with scripted draws instead of chance, so each
 * target and flight time can be predicted. The scene callback builds the perches and plugs the
 * script in as the picker; the test then advances time and checks state around each change.
 */
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class MosquitoGardenTests
{
    /// <summary>Hands out the numbers it was given, in turn.</summary>
    private sealed class Sequence(params int[] values) : Random
    {
        private int _next;

        /// <summary>
        /// Ignores the bound, unlike the ranged overload. Drawing past the script's end throws, so
        /// an unexpected extra draw can fail the test.
        /// </summary>
        public override int Next(int maxValue) => values[_next++];

        public override int Next(int minValue, int maxValue)
        {
            var value = values[_next++];
            Assert.InRange(value, minValue, maxValue - 1);
            return value;
        }
    }

    [Fact]
    public void A_draw_of_the_perch_it_is_on_takes_no_time_and_the_next_flight_follows_after_its_rest()
    {
        MosquitoGarden? mosquito = null;
        var runtime = GameTestRuntime.WithScene((rt, _) =>
        {
            var here = rt.CreateObject("Here");
            var there = rt.CreateObject("There");
            there.Transform.Position = new Vector3(-6f, 2f, 0f);
            var obj = rt.CreateObject("Mosquito");
            mosquito = obj.AddComponent<MosquitoGarden>();
            mosquito.spawns = [here.Transform, there.Transform];
            // Perch index and rest alternate: perch 0, where it already is, with 7 seconds' rest,
            // then perch 1.
            mosquito.Picker = new Sequence(0, 7, 1, 5, 0, 5, 1, 5);
        });
        runtime.Frames(2);
        Assert.Equal(0f, mosquito!.FlightSeconds);
        Assert.Equal(Vector3.Zero, mosquito.targetPos);

        runtime.Seconds(6.9f);
        Assert.Equal(Vector3.Zero, mosquito.targetPos);
        runtime.Seconds(0.2f);
        Assert.Equal(new Vector3(-6f, 2f, 0f), mosquito.targetPos);
        // The way is 6 across and 2 up, √40 ≈ 6.32 units, at half a second per unit: about 3.16
        // seconds.
        Assert.Equal(0.5f * MathF.Sqrt(40f), mosquito.FlightSeconds, 3);
        Assert.Equal(-1f, mosquito.Transform.LocalScale.X);
        Assert.False(mosquito.setRotate);

        runtime.Seconds(mosquito.FlightSeconds);
        Assert.True(mosquito.setRotate);
        Assert.Equal(new Vector3(-6f, 2f, 0f), mosquito.Transform.Position);
    }
}
