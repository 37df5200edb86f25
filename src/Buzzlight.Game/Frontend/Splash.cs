using System.Collections;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The first screen of the program. It loads the cover in the background, shows itself for
/// <see cref="ShowSeconds"/> once the cover is ready, then lets the cover in and fades out over it.
/// </summary>
public sealed class Splash : Component
{
    /// <summary>How long the splash stays up once the cover has loaded.</summary>
    public const float ShowSeconds = 2.5f;

    /// <summary>Alpha lost per second of the fade: from opaque it takes half a second.</summary>
    public const float FadeSpeed = 2f;

    /// <summary>Progress a background load reports once it waits only for its activation.</summary>
    private const float LoadedProgress = 0.9f;

    public SceneLoadOperation? op;
    public CanvasGroup canvas = null!;

    protected override void Start() => StartCoroutine(LoadAssyncScene());

    public IEnumerator FadeOut()
    {
        var alpha = canvas.Alpha;
        while (alpha > 0f)
        {
            alpha -= FadeSpeed * Runtime.Time.DeltaTime;
            canvas.Alpha = alpha;
            yield return null;
        }
        Runtime.Destroy(GameObject);
    }

    private IEnumerator LoadAssyncScene()
    {
        op = Runtime.Scenes.LoadSceneAsync(SceneNames.Cover);
        op.AllowSceneActivation = false;
        while (!op.IsDone)
        {
            if (op.Progress >= LoadedProgress)
            {
                yield return new WaitForSeconds(ShowSeconds);
                // The splash stays above the cover while it fades, so the two never show a gap between them.
                Runtime.DontDestroyOnLoad(GameObject);
                StartCoroutine(FadeOut());
                op.AllowSceneActivation = true;
            }
            yield return null;
        }
    }
}
