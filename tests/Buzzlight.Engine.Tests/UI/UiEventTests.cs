using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void ListenerRemovingItself_LetsTheOthersRun_AndIsGoneNextTime()
    {
        var onClick = new UiEvent();
        var calls = new List<string>();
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

        Assert.Equal(new[] { "Level", "copy only", "Level" }, clicks);
    }
}
