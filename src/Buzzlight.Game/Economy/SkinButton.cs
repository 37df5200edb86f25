using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>One hat in the hats list: its picture, its price, a mark once it is bought and a rim while it is chosen.</summary>
public sealed class SkinButton : Component
{
    public Image? skinImg;
    public Text? costText;
    public GameObject? unlocked;

    /// <summary>Shown while this hat is the one chosen in the list.</summary>
    public GameObject? selection;
    public Sprite? skin;
    public int cost;
    public int id;

    public int Cost => cost;

    public int Id
    {
        get => id;
        set => id = value;
    }

    public void Set(int _id, Sprite? _skin, int _cost, bool _unlocked)
    {
        unlocked?.SetActive(_unlocked);
        id = _id;
        if (skinImg != null)
        {
            skinImg.Sprite = _skin;
        }
        if (costText != null)
        {
            costText.SetNumber(_cost);
        }
        skin = _skin;
        cost = _cost;
    }

    public void Unlock() => unlocked?.SetActive(true);

    public void ShowSelected(bool chosen) => selection?.SetActive(chosen);
}
