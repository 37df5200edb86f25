using System.Collections;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// One per scene that changes scenes or tells the player the network is unreachable, the level scene
/// included. Every scene starts unpaused, so a level left from its pause menu does not come back frozen.
/// </summary>
public sealed class UIManager : Component
{
    /// <summary>How long the fade-out plays before the next scene loads.</summary>
    public const float FadeSeconds = 0.5f;

    public static UIManager? instance;

    public GameObject? settings;
    public GameObject? noInternet;
    public GameObject? Fade;

    public void FadeOut() => Fade?.GetComponent<Animator>()?.SetTrigger("FadeOut");

    public void ChangeScene(string scene)
    {
        FadeOut();
        StartCoroutine(LoadAfterFade(scene));
    }

    public void ShowInternetFail() => noInternet?.SetActive(true);

    protected override void Awake()
    {
        Runtime.Time.TimeScale = 1f;
        instance = this;
        Fade?.SetActive(true);
    }

    private IEnumerator LoadAfterFade(string scene)
    {
        yield return new WaitForSeconds(FadeSeconds);
        Runtime.Scenes.LoadScene(scene);
    }
}
