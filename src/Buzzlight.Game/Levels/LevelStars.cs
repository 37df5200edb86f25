using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The looks the regular and the extra level buttons share: opened, and completed with its stars.</summary>
internal static class LevelStars
{
    /// <summary>The open sprite on the button's image, and the button pressable.</summary>
    public static void Open(Component button, Sprite? unlockImage)
    {
        if (button.GetComponent<Image>() is { } image)
        {
            image.Sprite = unlockImage;
        }
        if (button.GetComponent<Button>() is { } control)
        {
            control.Interactable = true;
        }
    }

    /// <summary>For a count above 0: the first that many stars, their holder and the completed sprite. A count of 0 or less changes nothing.</summary>
    public static void Show(Component button, GameObject? container, GameObject[] stars, Sprite? completeImage, int count)
    {
        if (count <= 0)
        {
            return;
        }
        for (var i = 0; i < count && i < stars.Length; i++)
        {
            stars[i].SetActive(true);
        }
        container?.SetActive(true);
        if (button.GetComponent<Image>() is { } image)
        {
            image.Sprite = completeImage;
        }
    }
}
