using System.Collections;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// One per scene that changes scenes or tells the player the network is unreachable, the level scene
/// included; every scene change goes through <see cref="ChangeScene"/>, so each one fades the same way.
/// Every scene starts unpaused, so a level left from its pause menu does not come back frozen.
/// </summary>
public sealed class UIManager : Component
{
    /// <summary>How long the fade-out plays before the next scene loads.</summary>
    public const float FadeSeconds = 0.5f;

    [ThreadStatic]
    public static UIManager? instance;

    public GameObject? settings;
    public GameObject? noInternet;
    public GameObject? Fade;

    private bool _leaving;

    public void FadeOut() => Fade?.GetComponent<Animator>()?.SetTrigger("FadeOut");

    /// <summary>
    /// Fades out and loads <paramref name="scene"/> half a second later. The wait is in real time, which is
    /// the same in the menus (they run at time scale 1) and lets a paused level be left. A second change asked
    /// for while one is on its way is ignored, so a double press loads once.
    /// </summary>
    public void ChangeScene(string scene)
    {
        if (_leaving)
        {
            return;
        }
        _leaving = true;
        FadeOut();
        StartCoroutine(LoadAfterFade(scene));
    }

    public void GoToVillage()
    {
        SFXManager.Instance.PlayNormalButton();
        DisablePressedButton(Runtime);
        ChangeScene(SceneNames.Garden);
    }

    /// <summary>Opens the settings popup, or closes it when it is open.</summary>
    public void Settings()
    {
        SFXManager.Instance.PlayNormalButton();
        settings?.SetActive(!settings.ActiveSelf);
    }

    public void ShowInternetFail() => noInternet?.SetActive(true);

    /// <summary>The button the player just pressed stops taking presses, so it cannot start its action twice.</summary>
    public static void DisablePressedButton(GameRuntime runtime)
    {
        if (runtime.EventSystem.CurrentSelectedGameObject?.GetComponent<Button>() is { } pressed)
        {
            pressed.Interactable = false;
        }
    }

    protected override void Awake()
    {
        Runtime.Time.TimeScale = 1f;
        instance = this;
        Fade?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private IEnumerator LoadAfterFade(string scene)
    {
        yield return new WaitForSecondsRealtime(FadeSeconds);
        Runtime.Scenes.LoadScene(scene);
    }
}
