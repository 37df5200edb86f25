/*
 * Checks that a preference written during a frame has reached the file by the time that frame
 * ends, even when a component throws. Bank builds a scene with one Writer, swaps in a file store
 * and runs one idle frame. The test then sets When to choose the callback that writes, runs one
 * more frame and reads the file back through a second store. A last test covers the store and
 * device a new runtime starts with.
 */
using System.Collections;
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Storage;

public class PreferenceFlushTests
{
    [Theory]
    [InlineData("update")]
    [InlineData("late update")]
    [InlineData("routine")]
    [InlineData("destroy step")]
    public void WriteDuringAFrame_IsOnDiskWhenTheFrameEnds(string when)
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var (runtime, writer) = Bank(path);
        writer.When = when;
        // OnDestroy writes only if When already holds this mode, so the mode is assigned before
        // Destroy is called.
        if (when == "destroy step")
        {
            runtime.Destroy(writer.GameObject);
        }

        runtime.Frames(1);

        Assert.Equal(42, CoinsOnDisk(path));
    }

    [Fact]
    public void WriteBeforeAFailingStep_IsStillOnDiskWhenTheFailureEndsTheFrame()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var (runtime, writer) = Bank(path);
        writer.When = "update, then fail";

        // The exception must come out of Frames, yet the 42 written just before it must still be
        // flushed on the way.
        Assert.Throws<InvalidOperationException>(() => runtime.Frames(1));

        Assert.Equal(42, CoinsOnDisk(path));
    }

    [Fact]
    public void Runtime_StartsWithAnInMemoryStoreAndADevice()
    {
        var runtime = new GameRuntime();
        runtime.Prefs.SetString("LevelToPlay", "1_3");
        runtime.RunFrame(RuntimeStepping.Frame);

        Assert.IsType<MemoryPreferenceStore>(runtime.Prefs);
        Assert.Equal("1_3", runtime.Prefs.GetString("LevelToPlay"));
        Assert.Equal("Headless", runtime.Device.Platform);
        Assert.Throws<ArgumentNullException>(() => runtime.Prefs = null!);
    }

    /// <summary>A scene with a coin writer, one frame in, its preferences kept in <paramref name="prefsFile"/>.</summary>
    private static (GameRuntime Runtime, Writer Writer) Bank(string prefsFile)
    {
        Writer writer = null!;
        var runtime = TestRuntime.WithScene((rt, _) => writer = rt.CreateObject("Bank").AddComponent<Writer>());
        // The store is swapped in before the idle frame, which runs while When is still empty, so
        // no coins are written until the test picks its moment.
        runtime.Prefs = new FilePreferenceStore(prefsFile, runtime.Log);
        runtime.Frames(1);
        return (runtime, writer);
    }

    /// <summary>The coins a fresh store reads back from the file, as the next launch of the game would.</summary>
    private static int CoinsOnDisk(string prefsFile) => new FilePreferenceStore(prefsFile, new Log()).GetInt("Coins");

    private sealed class Writer : Component, IUpdatable, ILateUpdatable
    {
        public string When { get; set; } = "";

        public void Update()
        {
            if (When == "update")
            {
                Write();
            }
            else if (When == "update, then fail")
            {
                Write();
                throw new InvalidOperationException("a broken component");
            }
            else if (When == "routine")
            {
                // Cleared first, so that a later Update does not start a second routine.
                When = "";
                StartCoroutine(WriteNextStep());
            }
        }

        public void LateUpdate()
        {
            if (When == "late update")
            {
                Write();
            }
        }

        protected internal override void OnDestroy()
        {
            if (When == "destroy step")
            {
                Write();
            }
        }

        private IEnumerator WriteNextStep()
        {
            // This is an iterator body, so the write happens when the coroutine is stepped, not
            // when WriteNextStep is called.
            Write();
            yield break;
        }

        private void Write() => Runtime.Prefs.SetInt("Coins", 42);
    }
}
