using System.Collections;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The coins that fly to a balance for one counter (the bank popup's, the prize's): copies of one coin made once,
/// each flying to the target in <see cref="FlightSeconds"/> with a squash as a routine of the component that owns
/// the pool, then put back where the coin stands. A flight never makes or destroys objects; when every coin is in
/// the air, no other one flies. Its count rings a coin and sends one every second unit up.
/// </summary>
public sealed class CoinPool
{
    public const int Size = 30;
    public const float FlightSeconds = 0.2f;

    private static readonly Vector3 Squash = new(-0.3f);

    private readonly Component _owner;
    private readonly GameObject[] _coins;
    private readonly Action _sendOne;
    private readonly Action _ringAndSend;
    private GameObject? _template;
    private Transform? _target;

    /// <param name="owner">The component whose routines the flights and counts are.</param>
    /// <param name="coins">The pool's slots, filled by <see cref="Fill"/>.</param>
    /// <param name="sendOne">What the count calls for each coin it sends: the owner's own send, which ends in <see cref="SendOne"/>.</param>
    public CoinPool(Component owner, GameObject[] coins, Action sendOne)
    {
        _owner = owner;
        _coins = coins;
        _sendOne = sendOne;
        _ringAndSend = RingAndSend;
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

    /// <summary>
    /// Fills every slot with an inactive copy of <paramref name="coin"/> beside it, where the coin stands. Without
    /// a coin or a target the pool stays empty: counts still ring, and no coin flies.
    /// </summary>
    public void Fill(GameObject? coin, Transform? target)
    {
        if (coin == null || target == null)
        {
            return;
        }
        _template = coin;
        _target = target;
        for (var i = 0; i < _coins.Length; i++)
        {
            var copy = _owner.Runtime.Instantiate(coin, coin.Transform.Parent);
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

    /// <summary>
    /// A timed routine counting <paramref name="text"/> from <paramref name="initialValue"/> to <paramref name="finalValue"/>,
    /// a coin ringing and flying every second unit up, after <paramref name="waitFirst"/> scaled seconds.
    /// </summary>
    public IEnumerator Count(Text text, int initialValue, int finalValue, float waitFirst = 0f) =>
        CurrencyCount.Run(_owner.Runtime.Time, text, initialValue, finalValue, _ringAndSend, waitFirst);

    /// <summary>Sends the first free coin flying; false when every coin is in the air (or the pool is empty).</summary>
    public bool SendOne()
    {
        if (FirstFree() is not { } free)
        {
            return false;
        }
        _owner.StartCoroutine(Fly(free));
        return true;
    }

    /// <summary>The flight of one coin: a timed routine of the pool's owner.</summary>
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

    private void RingAndSend()
    {
        SFXManager.Instance.PlaySingleCoin();
        _sendOne();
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
