/*
 * Checks the order and lifetime of UiEvent listeners, including changes made while the event is
 * being invoked, and what happens to a button's listeners when it is copied. Listeners write to a
 * shared list, so one comparison covers who ran, how often and in which order. In the copy tests a
 * name in that list tells the copy from its source.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void ListenerRemovingItself_LetsTheOthersRun_AndIsGoneNextTime()
    {
        var onClick = new UiEvent();
        var calls = new List<string>();
        // Declared before the lambda so that the lambda can refer to itself; removal needs the
        // very delegate that was added.
        Action once = null!;
        once = () =>
        {
            calls.Add("once");
            onClick.RemoveListener(once);
        };
        onClick.AddListener(once);
        onClick.AddListener(() => calls.Add("always"));

        onClick.Invoke();
        onClick.Invoke();

        Assert.Equal(new[] { "once", "always", "always" }, calls);
        Assert.Equal(1, onClick.ListenerCount);
    }

    /// <summary>
    /// Adding and clearing differ in timing. The listener added during call 1 first runs in call 2,
    /// while clearing in call 3 takes effect at once, so "second 3" and "added 3" never appear and
    /// call 4 reaches nobody.
    /// </summary>
    [Fact]
    public void ListenersAddedDuringACall_RunFromTheNextOne_AndClearingStopsTheRest()
    {
        var changed = new UiEvent<int>();
        var calls = new List<string>();
        changed.AddListener(v =>
        {
            calls.Add($"first {v}");
            if (v == 1)
            {
                changed.AddListener(w => calls.Add($"added {w}"));
            }
            if (v == 3)
            {
                changed.RemoveAllListeners();
            }
        });
        changed.AddListener(v => calls.Add($"second {v}"));

        changed.Invoke(1);
        changed.Invoke(2);
        changed.Invoke(3);
        changed.Invoke(4);

        Assert.Equal(new[] { "first 1", "second 1", "first 2", "second 2", "added 2", "first 3" }, calls);
        Assert.Equal(0, changed.ListenerCount);
    }

    [Fact]
    public void CopiedButton_HasItsOwnListeners()
    {
        var ui = UiScene.Create();
        var clicks = new List<string>();
        var original = ui.Button("Level", new Vector2(300f, 360f), new Vector2(100f, 100f), clicks);
        var copy = ui.Runtime.Instantiate(original.GameObject, ui.Canvas.Transform).GetComponent<Button>()!;
        copy.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(900f, 360f);
        copy.OnClick.AddListener(() => clicks.Add("copy only"));

        ui.Click(UiScene.Px(900f, 360f));
        ui.Click(UiScene.Px(300f, 360f));

        // Clicking the copy runs the listener it inherited, which still adds "Level", and then its
        // own. Clicking the original adds only "Level", so the new listener did not leak back.
        Assert.Equal(new[] { "Level", "copy only", "Level" }, clicks);
    }

    /// <summary>The menu logic a level button template carries, wired to its own button.</summary>
    private sealed class LevelPicker : Component
    {
        public List<string> Picks { get; set; } = new();

        /// <summary>
        /// Name is read at the time of the call, so a renamed copy reports its new name.
        /// </summary>
        public void Pick() => Picks.Add(Name);
    }

    [Fact]
    public void CopiedButton_WiredToItsOwnTemplate_CallsTheCopy_AndKeepsListenersOutsideTheTemplate()
    {
        var ui = UiScene.Create();
        var picks = new List<string>();
        var menu = ui.Runtime.CreateObject("Menu").AddComponent<LevelPicker>();
        menu.Picks = picks;
        var template = ui.Runtime.CreateTemplate("LevelButton");
        template.AddComponent<RectTransform>();
        var button = template.AddComponent<Button>();
        var own = template.AddComponent<LevelPicker>();
        own.Picks = picks;
        var icon = ui.Runtime.CreateObject("Icon", template.Transform).AddComponent<LevelPicker>();
        icon.Picks = picks;
        // Two listeners point into the template, at its root and at a child, and one points
        // outside it. Copying must redirect the first two to the copy's own components and leave
        // the menu's alone.
        button.OnClick.AddListener(own.Pick);
        button.OnClick.AddListener(icon.Pick);
        button.OnClick.AddListener(menu.Pick);

        var first = ui.Runtime.Instantiate(template, ui.Canvas.Transform);
        // Renaming the copy makes a listener still bound to the template visible, as it would
        // report "LevelButton" or "Icon".
        first.Name = "Level 1";
        first.Transform.Find("Icon")!.GameObject.Name = "Icon 1";
        first.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(new[] { "Level 1", "Icon 1", "Menu" }, picks);
    }
}
