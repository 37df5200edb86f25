using System.Numerics;
using BenchmarkDotNet.Attributes;
using Buzzlight.Engine;

namespace Buzzlight.Benchmarks;

/// <summary>
/// One frame of a form of twelve number fields, one of them focused with part of its text selected and the
/// caret blinking, nothing typed: the steady frame of a piece panel being looked at. It should allocate nothing.
/// </summary>
public class FocusedFieldFrame : SceneFrameBenchmark
{
    private readonly UiDrawCollector _ui = new();
    private InputField _focused = null!;

    [Benchmark]
    public override void RunOneFrame()
    {
        _ui.RunFrame(Runtime, Frame);
    }

    protected override void BuildScene()
    {
        Runtime.Screen.Resize(1920, 1080);
        var canvas = Runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < 12; i++)
        {
            var box = Runtime.CreateObject("Field", canvas.Transform).AddComponent<RectTransform>();
            box.SizeDelta = new Vector2(300f, 50f);
            box.AnchoredPosition = new Vector2(0f, 300f - i * 60f);
            box.GameObject.AddComponent<Image>();
            var label = Runtime.CreateObject("Text", box.Transform).AddComponent<RectTransform>();
            label.StretchToParent();
            var field = box.GameObject.AddComponent<InputField>();
            field.TextComponent = label.GameObject.AddComponent<Text>();
            field.TextComponent.Alignment = TextAnchor.MiddleLeft;
            field.ContentType = InputContentType.Decimal;
            field.Text = (1.25f + i).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
            _focused = i == 3 ? field : _focused;
        }
        Runtime.EventSystem.SetSelectedGameObject(_focused.GameObject);
        _focused.Select(1, 3);
    }
}
