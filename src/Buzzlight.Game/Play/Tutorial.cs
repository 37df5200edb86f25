using System.Collections;
using System.Globalization;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The tutorial of a teaching level. Step by step it darkens the scene, puts the focus and the pointing hand on
/// the thing to tap and, 1.5 seconds later, shows the message frames whose id is stage.level.step. On the first
/// two levels of a stage only taps near the focus reach the lights; from the third on, light taps wait until the
/// tutorial ends (a power-up, or a control of its message). A player who has won the level before can put the
/// messages away with one click; the hand keeps pointing.
/// </summary>
public sealed class Tutorial : Component
{
    /// <summary>The seconds between a step's focus moving and its message appearing.</summary>
    public const float MessageDelay = 1.5f;

    public const string SpriteType = "Sprite";
    public const string UIType = "UI";

    public GameObject? hand;
    public GameObject? focusMask;
    public GameObject? frontMask;
    public FrameMessage[] frameMessage = [];
    public GameObject? UIHand;
    public FocusPositions[] focusLvlPosition = [];
    public HandPositions[] handLvlPositions = [];
    public int level;
    public int step;
    public Vector2 focusSize;
    public GameObject? bgBlack;
    public Transform[] thingsToHideSprite = [];
    public Transform[] thingsToHideUI = [];
    public bool messageShowed;
    public string type = string.Empty;

    /// <summary>The player put the messages away; later steps still move the focus and the hand.</summary>
    public bool messagesSkipped;

    /// <summary>The focus positions of one level's steps, in step order.</summary>
    public sealed class FocusPositions
    {
        public Vector3[] focusPos = [];
    }

    /// <summary>Where the hand stands at each of one level's steps, and whether it is mirrored there.</summary>
    public sealed class HandPositions
    {
        public Vector3[] handPos = [];
        public Vector3[] handRot = [];
        public bool[] flipX = [];
        public bool[] isArrow = [];
    }

    public void Init()
    {
        step = 0;
        level = (GameManager.instance?.level ?? 1) - 1;
        focusSize = focusMask?.GetComponent<BoxCollider2D>()?.Size ?? Vector2.Zero;
    }

    public void ShowElements(string _type)
    {
        bgBlack?.SetActive(true);
        if (_type == SpriteType)
        {
            SetSpriteElements(true);
        }
    }

    public void HideElements()
    {
        bgBlack?.SetActive(false);
        SetSpriteElements(false);
        HideMessage(false);
    }

    /// <summary>Hides the darkening and every message; with <paramref name="endTutorial"/> the tutorial's hold on input ends.</summary>
    public void HideMessage(bool endTutorial)
    {
        bgBlack?.SetActive(false);
        Runtime.Log.Info("HIDE");
        foreach (var frame in frameMessage)
        {
            frame.Hide();
        }
        if (endTutorial && GameManager.instance is { } context)
        {
            context.isTutorial = false;
        }
    }

    public void NextStep()
    {
        var number = level + 1;
        type = number is 3 or 4 or 7 or 10 ? UIType : SpriteType;
        HideElements();
        if (level < focusLvlPosition.Length && step < focusLvlPosition[level].focusPos.Length)
        {
            if (focusMask != null)
            {
                focusMask.Transform.Position = focusLvlPosition[level].focusPos[step];
            }
            if (hand != null && level < handLvlPositions.Length)
            {
                var placement = handLvlPositions[level];
                if (step < placement.handPos.Length)
                {
                    hand.Transform.Position = placement.handPos[step];
                }
                if (step < placement.flipX.Length && placement.flipX[step])
                {
                    hand.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
                }
            }
        }
        StartCoroutine(WaitToShow(type));
        step += 1;
    }

    public bool CheckFocusConditions(Vector2 inputPosition)
    {
        if (level + 1 > 2)
        {
            return false;
        }
        if (focusMask == null || Runtime.Drawing.MainCamera is not { } camera)
        {
            return false;
        }
        var world = camera.ScreenToWorldPoint(inputPosition);
        var focus = focusMask.Transform.Position;
        var distance = Vector2.Distance(new Vector2(world.X, world.Y), new Vector2(focus.X, focus.Y));
        return distance < focusSize.Length();
    }

    public void MessageTutorial(int _level, int _step) => ShowMessage();

    public void ShowMessage()
    {
        messageShowed = true;
        var context = GameManager.instance;
        var id = MessageId(context?.stage ?? 1, level + 1, step);
        Runtime.Log.Info("MSG : " + id);
        if (messagesSkipped)
        {
            return;
        }
        foreach (var frame in frameMessage)
        {
            if (frame.messageID == id)
            {
                frame.Show();
            }
        }
        if (UIHand is { ActiveInHierarchy: true })
        {
            PowUiHandAnimation();
        }
    }

    /// <summary>The id of a message: stage, level number and step, such as "1.3.1".</summary>
    public static string MessageId(int stage, int levelNumber, int step) =>
        string.Create(CultureInfo.InvariantCulture, $"{stage}.{levelNumber}.{step}");

    public void POWTutorialStep()
    {
        if (step == 0)
        {
            frontMask?.SetActive(true);
            UIHand?.SetActive(true);
            PowUiHandAnimation();
            step = 1;
        }
        else
        {
            step += 1;
        }
    }

    public void PowUiHandAnimation()
    {
        if (UIHand == null)
        {
            return;
        }
        var pointer = UIHand.Transform;
        pointer.DoKill(complete: true);
        var scale = pointer.LocalScale;
        pointer.DoPunchScale(scale * 0.1f, 0.3f, 1, 1f).SetDelay(1f);
        pointer.DoPunchScale(scale * 0.15f, 0.5f, 1, 1f).SetDelay(1.3f).OnComplete(PowUiHandAnimation);
    }

    /// <summary>
    /// The one click of a player who has won this level: the messages go away for the rest of the level and
    /// the hand keeps pointing. Where the tutorial holds every light tap, the hold ends with them.
    /// </summary>
    public void SkipMessages()
    {
        messagesSkipped = true;
        HideMessage(level + 1 > 2);
    }

    protected override void Start()
    {
        Init();
        HideElements();
        NextStep();
    }

    private IEnumerator WaitToShow(string _type)
    {
        yield return new WaitForSeconds(MessageDelay);
        if (level < focusLvlPosition.Length && focusLvlPosition[level].focusPos.Length >= step)
        {
            ShowElements(_type);
        }
        MessageTutorial(level, step);
    }

    private void SetSpriteElements(bool active)
    {
        foreach (var element in thingsToHideSprite)
        {
            if (!ReferenceEquals(element, Transform))
            {
                element.GameObject.SetActive(active);
            }
        }
    }
}
