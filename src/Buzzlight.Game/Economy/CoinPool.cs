using System.Collections;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The coins that fly to a balance: copies of one coin made once, each flying to the target in
/// <see cref="FlightSeconds"/> with a squash, then put back where the coin stands. A flight never makes or
/// destroys objects; when every coin is in the air, no other one flies.
/// </summary>
public sealed class CoinPool
{
    public const int Size = 30;
    public const float FlightSeconds = 0.2f;

    private static readonly Vector3 Squash = new(-0.3f);

    private readonly GameObject[] _coins;
    private GameObject? _template;
    private Transform? _target;

    /// <param name="coins">The pool's slots, filled by <see cref="Fill"/>.</param>
    public CoinPool(GameObject[] coins)
    {
        _coins = coins;
    }

    public int InFlight
    {
        get
        {
            var count = 0;
            foreach (var coin in _coins)
            {
                if (coin is { ActiveSelf: true })
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>Fills every slot with an inactive copy of <paramref name="coin"/> beside it, where the coin stands.</summary>
    public void Fill(GameRuntime runtime, GameObject coin, Transform target)
    {
        _template = coin;
        _target = target;
        for (var i = 0; i < _coins.Length; i++)
        {
            var copy = runtime.Instantiate(coin, coin.Transform.Parent);
            copy.SetActive(false);
            PutBack(copy);
            _coins[i] = copy;
        }
    }

    /// <summary>The first coin of the pool that is not in flight, or null when all are.</summary>
    public GameObject? FirstFree()
    {
        foreach (var coin in _coins)
        {
            if (coin is { ActiveSelf: false })
            {
                return coin;
            }
        }
        return null;
    }

    /// <summary>The flight of one coin: a timed routine of the component that sent it.</summary>
    public IEnumerator Fly(GameObject coin)
    {
        coin.SetActive(true);
        var rect = coin.GetComponent<RectTransform>()!;
        rect.DoAnchorPos(AnchoredAtTarget(rect), FlightSeconds);
        coin.Transform.DoPunchScale(Squash, FlightSeconds, 3, 1f);
        yield return new WaitForSeconds(FlightSeconds);
        coin.SetActive(false);
        PutBack(coin);
    }

    private Vector2 AnchoredAtTarget(RectTransform rect)
    {
        var start = rect.AnchoredPosition;
        rect.CanvasPosition = _target!.GetComponent<RectTransform>()!.CanvasPosition;
        var end = rect.AnchoredPosition;
        rect.AnchoredPosition = start;
        return end;
    }

    private void PutBack(GameObject coin)
    {
        var rect = coin.GetComponent<RectTransform>()!;
        rect.DoKill();
        coin.Transform.DoKill();
        var home = _template!.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = home.AnchoredPosition;
        coin.Transform.LocalScale = Vector3.One;
    }
}
