using System.Collections;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>A short notice that pops up over a menu to say that the place a button leads to is coming soon, then goes.</summary>
public sealed class ComingSoonNotice : Component
{
    /// <summary>Real seconds the notice stays up.</summary>
    public const float ShowSeconds = 1.6f;

    private Coroutine? _hiding;

    public void Show()
    {
        GameObject.SetActive(true);
        Transform.DoKill(complete: true);
        Transform.LocalScale = Vector3.One;
        Transform.DoPunchScale(new Vector3(0.15f, 0.15f, 0f), 0.35f, vibrato: 4).SetUpdate(true);
        if (_hiding != null)
        {
            StopCoroutine(_hiding);
        }
        _hiding = StartCoroutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(ShowSeconds);
        _hiding = null;
        GameObject.SetActive(false);
    }
}
