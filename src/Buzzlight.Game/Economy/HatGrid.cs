using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Lays the hat cards under it out in rows of <see cref="columns"/>, left to right and top to bottom, as cards arrive.</summary>
public sealed class HatGrid : Component, ILateUpdatable
{
    public int columns = 4;
    public Vector2 cardSize = new(200f, 220f);
    public Vector2 spacing = new(14f, 18f);

    private int _placed = -1;

    public void LateUpdate()
    {
        var count = Transform.ChildCount;
        if (count == _placed)
        {
            return;
        }
        _placed = count;
        var rows = (count + columns - 1) / columns;
        var step = cardSize + spacing;
        for (var i = 0; i < count; i++)
        {
            var rect = Transform.GetChild(i).GetComponent<RectTransform>();
            if (rect == null)
            {
                continue;
            }
            var column = i % columns;
            var row = i / columns;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
            rect.AnchoredPosition = new Vector2((column - (columns - 1) * 0.5f) * step.X, ((rows - 1) * 0.5f - row) * step.Y);
        }
    }
}
