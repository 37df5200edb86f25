using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Benchmarks;

/// <summary>
/// Loading a level: the game's level scene is built, its file of 30 records arrives in the first frame and every
/// record is parsed and placed (exit, stars, lights, moving lights, hazards of each kind, the attempts) from the
/// game's own templates and art.
/// </summary>
[MemoryDiagnoser]
public class LevelLoadFrame
{
    private const float Frame = 1f / 60f;

    private GameRuntime _runtime = null!;

    /// <summary>The level file: 29 objects and the attempts.</summary>
    public static string Level { get; } = BuildLevel();

    [GlobalSetup]
    public void Setup()
    {
        _runtime = LevelBenchmarkRuntime.Create(Level);
        LoadAndPlace();
        if (!_runtime.Log.Contains("Cargado"))
        {
            throw new InvalidOperationException("The benchmark level did not load: " + _runtime.Log.Lines[^1].Text);
        }
    }

    [Benchmark]
    public void LoadAndPlace()
    {
        LevelBenchmarkRuntime.Load(_runtime);
        _runtime.RunFrame(Frame);
    }

    private static string BuildLevel()
    {
        var text = new StringBuilder("Exit:(12.00, 0.50, 0.00)/Star1:(4.00, 2.00, 0.00)/Star2:(8.00, 3.50, 0.00)/Star3:(14.00, -1.00, 0.00)/");
        text.Append("LightWire:(-3.00, 1.00, 0.00)&firstLight/");
        for (var i = 0; i < 6; i++)
        {
            text.Append("LightBase:").Append(LevelFormat.FormatVector(new Vector3(i * 2.5f, 3f, 0f))).Append("&Light/");
        }
        text.Append("LightWire:(9.00, 3.25, 0.00)&Light/Candle:(5.50, -2.00, 0.00)&Candle/Candle:(11.00, -2.00, 0.00)&Candle/");
        text.Append("MoveLight:(2.00, 0.00, 0.00)&(-1.00, 0.00, 0.00)&(5.00, 0.00, 0.00)&1.5/");
        text.Append("MoveLight:(10.00, 1.00, 0.00)&(10.00, -2.00, 0.00)&(10.00, 3.00, 0.00)&2.25/");
        text.Append("DartGun:(6.00, -2.50, 0.00)&2&300/DartGun:(13.00, -2.50, 0.00)&1.5&250/");
        text.Append("MoveSpider:(7.00, 2.00, 0.00)&(7.00, 4.00, 0.00)&(7.00, -1.00, 0.00)&1.75/");
        text.Append("Flypapper:(1.00, 4.00, 0.00)&(0.00, 0.00, 0.00)&1/Flypapper:(15.00, 4.00, 0.00)&(0.00, 0.00, 0.00)&0.75/");
        text.Append("Spray:(-4.00, 0.00, 0.00)&(0.00, 0.00, 180.00)&3&1/Spray:(16.00, 0.00, 0.00)&(0.00, 0.00, 0.00)&2.5&0.5/");
        text.Append("Laser:(3.00, 1.00, 0.00)&(0.00, 0.00, 45.00)&2&0&5&2/");
        for (var i = 0; i < 5; i++)
        {
            text.Append("Electric:").Append(LevelFormat.FormatVector(new Vector3(i * 3f, -3.5f, 0f)))
                .Append('&').Append(LevelFormat.FormatVector(new Vector3(0f, 0f, i * 15f))).Append('/');
        }
        return text.Append("Attempts:8/").ToString();
    }
}
