/*
 * Checks the list that decides which popup the back key closes, along with the exit prompt and the
 * message frame. A PopUpManager keeps the open popups in pops, oldest first, and back hides the
 * last one. A popup's PopWindow enters and removes it as it opens and closes, so the manager
 * itself does not take entries out. The manager is a single instance that outlives scene loads.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class PopUpManagerTests
{
    private static (GameRuntime Runtime, PopUpManager Manager) ManagerScene()
    {
        PopUpManager? manager = null;
        var runtime = GameTestRuntime.WithScene((r, _) => manager = r.CreateObject("PopUps").AddComponent<PopUpManager>());
        return (runtime, manager!);
    }

    private static GameObject Popup(GameRuntime runtime, string name, bool withWindow = true)
    {
        var pop = runtime.CreateObject(name);
        // Hidden before the window is added, so that the test's own SetActive(true) is the opening
        // that gets listed.
        pop.SetActive(false);
        if (withWindow)
        {
            pop.AddComponent<PopWindow>();
        }
        return pop;
    }

    private static void PressBack(GameRuntime runtime)
    {
        runtime.Input.PressBack();
        runtime.Frames(1);
    }

    [Fact]
    public void BackClosesOnlyTheMostRecentPopup()
    {
        var (runtime, manager) = ManagerScene();
        var shop = Popup(runtime, "Shop");
        var settings = Popup(runtime, "Settings");
        shop.SetActive(true);
        settings.SetActive(true);
        // The order follows the opening, and the manager was never called directly: the windows
        // entered themselves.
        Assert.Equal([shop, settings], manager.pops);

        PressBack(runtime);

        Assert.True(shop.ActiveSelf);
        Assert.False(settings.ActiveSelf);
        Assert.Equal([shop], manager.pops);

        PressBack(runtime);
        Assert.False(shop.ActiveSelf);
        Assert.Empty(manager.pops);
    }

    [Fact]
    public void BackWithNothingOpenChangesNothing()
    {
        var (runtime, manager) = ManagerScene();
        var other = runtime.CreateObject("Other");

        PressBack(runtime);

        Assert.True(other.ActiveSelf);
        Assert.Empty(manager.pops);
    }

    [Fact]
    public void APopupWithoutAWindowStaysListedAfterItCloses()
    {
        var (runtime, manager) = ManagerScene();
        var bare = Popup(runtime, "Bare", withWindow: false);
        bare.SetActive(true);
        // Without a window the popup has to be entered by hand. The second call adds nothing, as
        // the single entry below shows.
        manager.AddPop(bare);
        manager.AddPop(bare);

        PressBack(runtime);
        Assert.False(bare.ActiveSelf);
        Assert.Equal([bare], manager.pops);

        // The hidden popup is still last in the list, so back picks it again with no effect. This
        // is why a popup needs a PopWindow to leave the list.
        PressBack(runtime);
        Assert.False(bare.ActiveSelf);
        Assert.Equal([bare], manager.pops);
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndTheFirstOneSurvivesSceneLoads()
    {
        var (runtime, first) = ManagerScene();
        runtime.Scenes.Register("Next", _ => runtime.CreateObject("PopUps").AddComponent<PopUpManager>());
        var pop = Popup(runtime, "Pause");
        pop.SetActive(true);

        runtime.Scenes.LoadScene("Next");
        // The frames let the requested load happen and the second manager remove itself before the
        // checks.
        runtime.Frames(2);

        Assert.Same(first, PopUpManager.instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(runtime.FindObjectsOfType<PopUpManager>());
        // The popup went away with its scene, and the surviving manager must not keep an entry for
        // it.
        Assert.Empty(first.pops);
    }

    [Fact]
    public void TheExitPromptRunsEachButtonOncePerClickHoweverOftenItOpens()
    {
        var (runtime, manager) = ManagerScene();
        var prompt = runtime.CreateObject("Exit Prompt");
        prompt.SetActive(false);
        var stay = runtime.CreateObject("Stay").AddComponent<Button>();
        var leave = runtime.CreateObject("Leave").AddComponent<Button>();
        var exit = prompt.AddComponent<ExitPopUp>();
        // The buttons are assigned while the prompt is inactive, so they are in place before its
        // first opening.
        exit.cancelExitNo = stay;
        exit.quit = leave;

        for (var i = 0; i < 3; i++)
        {
            prompt.SetActive(true);
            prompt.SetActive(false);
        }

        // If each opening added a listener without regard to earlier ones, three rounds would
        // leave three and one click would run the action three times.
        Assert.Equal(1, stay.OnClick.ListenerCount);
        Assert.Equal(1, leave.OnClick.ListenerCount);
        // Invoked while the prompt is closed, which shows that its listeners stay attached after
        // closing.
        leave.OnClick.Invoke();
        Assert.True(runtime.Device.QuitRequested);
        Assert.True(runtime.Log.Contains("Exit app"));
    }

    [Fact]
    public void AMessageFrameShowsAndHidesItsElementWithIt()
    {
        var runtime = GameTestRuntime.WithScene((_, _) => { });
        var frame = runtime.CreateObject("Frame").AddComponent<FrameMessage>();
        var arrow = runtime.CreateObject("Arrow");
        frame.messageID = "tap_light";
        frame.opcionalElement = arrow;

        // Hide comes first because both objects start active; calling Show first would prove
        // nothing.
        frame.Hide();
        Assert.False(frame.GameObject.ActiveSelf);
        Assert.False(arrow.ActiveSelf);
        frame.Show();
        Assert.True(frame.GameObject.ActiveSelf);
        Assert.True(arrow.ActiveSelf);
        Assert.Equal("tap_light", frame.GetID());
    }
}
