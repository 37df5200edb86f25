/*
 * Plays the demo scene headless from a script file and looks at the state it ends in. The script
 * clicks the language button and taps two bulbs; afterwards the hint's text, the lamps, one light
 * and the mosquito's position have to show the effect.
 */
using Buzzlight.Desktop.Demo;
using Buzzlight.Desktop.Hosting;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Tests.Demo;

public sealed class DemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ScriptedClicksSwitchTheLanguageAndABulb_AndTheMosquitoFollowsTheLight()
    {
        var script = _folder.File("demo.txt");
        // The language button sits in the top-right corner; the middle bulb hangs at (1, 2.8), the left one at (-5, 1.5).
        File.WriteAllText(script, "0.2 click 1148 65\n0.4 tap 1 2.8\n0.6 tap -5 1.5\n");
        var options = new LaunchOptions { Headless = true, Frames = 600, ScriptFile = script, DataDirectory = _folder.Path, Scene = SceneCatalog.Demo };
        // The host is disposed when the method ends, before xUnit calls Dispose and the data
        // folder goes.
        using var host = new GameHost(options, DataPaths.Resolve(options, _ => null, AppContext.BaseDirectory), logToConsole: false);

        HeadlessRunner.Run(host);

        var runtime = host.Runtime;
        Assert.Equal("Pulsa una bombilla y enseña el camino al mosquito", runtime.Find("Hint")!.GetComponent<Text>()!.Value);
        Assert.False(runtime.Find("Light A")!.GetComponent<DemoLamp>()!.IsLit);
        Assert.True(runtime.Find("Light B")!.GetComponent<DemoLamp>()!.IsLit);
        Assert.False(runtime.Find("Light A")!.GetComponent<Light2D>()!.Enabled);
        var midpoint = (runtime.Find("Light B")!.Transform.Position + runtime.Find("Light C")!.Transform.Position) * 0.5f;
        var mosquito = runtime.Find("Mosquito")!.Transform.Position;
        // The mosquito should hover between lights B and C. The frames left after the last tap at
        // 0.6 s give it time to get there.
        Assert.InRange(Vector3.Distance(mosquito, midpoint), 0f, 0.2f);
    }
}
