/*
 * Checks the developer console as a text interface: a command line goes into Execute, one line of
 * answer comes back, and the exchange is also kept in Output. The tests run real commands against
 * a small scene, including ones that fail.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Diagnostics;

public class DeveloperConsoleTests
{
    /// <summary>
    /// A command without its argument reports the current value. When a command throws, the
    /// exception's message follows "error: ", so the expected texts include the "(Parameter ...)"
    /// ending that .NET adds to argument exceptions.
    /// </summary>
    [Theory]
    [InlineData("timescale 0.5", "time scale 0.5")]
    [InlineData("timescale", "time scale 1")]
    [InlineData("timescale -1", "error: The time scale cannot be negative. (Parameter 'value')")]
    [InlineData("timescale fast", "error: The input string 'fast' was not in a correct format.")]
    [InlineData("warp 9", "unknown command: warp (try help)")]
    [InlineData("find Lamp", "Lamp at (1.5, -2) in Test")]
    [InlineData("find Ghost", "no active object named Ghost")]
    [InlineData("scene Nowhere", "error: No scene is registered under the name \"Nowhere\". (Parameter 'name')")]
    public void Commands_AnswerWithOneClearLine(string line, string expected)
    {
        var runtime = TestRuntime.WithScene((rt, _) => rt.CreateObject("Lamp").Transform.Position = new Vector3(1.5f, -2f, 0f));

        Assert.Equal(expected, runtime.Console.Execute(line));
        // The typed line is echoed before the answer, so it takes the first place in Output.
        Assert.Equal("> " + line, runtime.Console.Output[0]);
    }

    [Fact]
    public void SceneCommand_LoadsAtTheEndOfTheFrame()
    {
        var runtime = TestRuntime.WithScene((_, _) => { });
        runtime.Scenes.Register("Cover", _ => { });

        runtime.Console.Execute("scene Cover");
        // The scene command only asks for the change, so a frame has to run before Cover becomes
        // the active scene.
        runtime.Frames(1);

        Assert.Equal("scene Cover", runtime.Console.Execute("scene"));
    }
}
