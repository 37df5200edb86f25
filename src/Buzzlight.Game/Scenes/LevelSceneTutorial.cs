using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The level scene's tutorial: the darkening, the focus with its clear disc and ring, the pointing hand, the
/// position tables of stage 1's teaching levels (1, 3, 7, 10 and 21, made for their level files) and, on the
/// HUD, the message frames of the level being played with their controls and pointers.
/// </summary>
internal static class LevelSceneTutorial
{
    /// <summary>The focus collider's size: taps up to its diagonal (2 units) from the focus's centre reach the light.</summary>
    public static readonly Vector2 FocusSize = new(1.2f, 1.6f);

    private const int ShadeOrder = 200;
    private const float ShadeAlpha = 0.68f;
    /// <summary>The darkening with the clear disc reaches this far, past the edges of any view around the focus.</summary>
    private const float SpotSize = 40f;
    private const float FlapLength = 80f;
    private const float FrameWidth = 1060f;
    private const float FrameHeight = 250f;
    private const float ControlWidth = 320f;

    /// <summary>Where the hand stands from the thing it points at, so its fingertip rests just below it.</summary>
    private static readonly Vector3 HandOffset = new(0.13f, -1.05f, 0f);

    /// <summary>A step whose hand stands under <paramref name="focus"/>; mirrored, the fingertip is on the other side.</summary>
    private static (Vector3 Focus, Vector3 Hand, bool Flip) Below(Vector3 focus, bool flip = false) =>
        (focus, focus + (flip ? HandOffset with { X = -HandOffset.X } : HandOffset), flip);

    /// <summary>A step whose message points at the HUD: the whole scene darkens and nothing in it is pointed at.</summary>
    private static readonly (Vector3 Focus, Vector3 Hand, bool Flip) Darkened = (Vector3.Zero, Vector3.Zero, false);

    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);

    /// <summary>Level number → the points of its steps (lights, exit, candle) and where the hand stands there.</summary>
    private static readonly Dictionary<int, (Vector3 Focus, Vector3 Hand, bool Flip)[]> Steps = new()
    {
        // Switch the far light on, the first one off, then send the mosquito out of the open window.
        [1] = [Below(new(4f, 1.2f, 0f)), Below(new(-5f, 2.6f, 0f)), Below(new(5f, -2f, 0f), flip: true)],
        // The moves: the whole scene darkens and the message points at the counter.
        [3] = [Darkened],
        // The bubble, then the shield: the message points at their buttons.
        [7] = [Darkened],
        [10] = [Darkened],
        // The first candle, its flame: the floor is near the bottom edge, so the hand stands closer.
        [21] = [(new(-1.5f, -2.3f, 0f), new(-1.37f, -3.1f, 0f), false)],
    };

    private enum Pointing
    {
        None,
        Moves,
        Bubble,
        Shield,
    }

    private sealed record Message(string Id, string TextKey, Vector2 Anchor, Vector2 Position, bool EndsTutorial, Pointing Pointer);

    /// <summary>The messages, by level number, each with where its frame stands and what ends or points from it.</summary>
    private static readonly Dictionary<int, Message[]> Messages = new()
    {
        [1] =
        [
            new("1.1.1", "Tutorial_1_1_1", BottomCentre, new Vector2(0f, 60f), false, Pointing.None),
            new("1.1.2", "Tutorial_1_1_2", BottomCentre, new Vector2(0f, 60f), false, Pointing.None),
            new("1.1.3", "Tutorial_1_1_3", TopCentre, new Vector2(0f, -330f), false, Pointing.None),
        ],
        [3] = [new("1.3.1", "Tutorial_1_3_1", Centre, new Vector2(0f, -40f), true, Pointing.Moves)],
        [7] = [new("1.7.1", "Tutorial_1_7_1", Centre, new Vector2(0f, 20f), true, Pointing.Bubble)],
        [10] = [new("1.10.1", "Tutorial_1_10_1", Centre, new Vector2(0f, 20f), true, Pointing.Shield)],
        [21] = [new("1.21.1", "Tutorial_1_21_1", TopCentre, new Vector2(0f, -330f), true, Pointing.None)],
    };

    public const string GotItKey = "Tutorial_GotIt";
    public const string SkipKey = "Tutorial_Skip";

    /// <summary>The tutorial object, inactive until the level context finds the level is a teaching one.</summary>
    public static Tutorial Build(GameRuntime runtime, Transform canvas)
    {
        var root = runtime.CreateObject("Tutorial");
        root.SetActive(false);
        var tutorial = root.AddComponent<Tutorial>();

        var focus = Focus(runtime, root.Transform);
        var hand = Hand(runtime, root.Transform);
        tutorial.focusMask = focus;
        tutorial.hand = hand;
        tutorial.bgBlack = Shade(runtime, root.Transform, focus);
        tutorial.thingsToHideSprite = [focus.Transform, hand.Transform];
        FillTables(tutorial);

        var key = LevelKey.ReadStored(runtime.Prefs, runtime.Log);
        var ui = new LevelHudWidgets(runtime);
        var layer = ui.Stretched(canvas, "TutorialMessages");
        // Over the HUD, under the notices, the end-of-level windows and the fade.
        var hud = canvas.Find("HUD");
        layer.Transform.SetSiblingIndex(hud == null ? 0 : hud.GetSiblingIndex() + 1);
        // The hands that point at the HUD's counter or buttons stand where the HUD puts them, over the messages.
        var pointers = ui.Stretched(layer.Transform, "Pointers");
        LevelHud.OverTheRoom(pointers, hud?.GetComponent<HudFrameFit>()?.fitting);
        var wonBefore = runtime.Prefs.HasKey(PrefKeys.Score(key.Stage, key.Level));
        // The frames are made only where the level context will start the tutorial.
        var runs = runtime.Prefs.GetInt(PrefKeys.LevelTutorial(key.Stage, key.Level), 0) == 1;
        tutorial.frameMessage = runs && key.Stage == 1 && Messages.TryGetValue(key.Level, out var messages)
            ? messages.Select(message => Frame(ui, layer.Transform, pointers.Transform, tutorial, message, wonBefore)).ToArray()
            : [];
        pointers.Transform.SetAsLastSibling();
        return tutorial;
    }

    /// <summary>
    /// The tables indexed by level number − 1, up to the last teaching level; the levels between teach nothing and
    /// get no steps. Only the focus, the hand and its mirroring are read, so the rotation and arrow tables stay empty.
    /// </summary>
    private static void FillTables(Tutorial tutorial)
    {
        var levels = Steps.Keys.Max();
        tutorial.focusLvlPosition = new Tutorial.FocusPositions[levels];
        tutorial.handLvlPositions = new Tutorial.HandPositions[levels];
        for (var index = 0; index < levels; index++)
        {
            var steps = Steps.GetValueOrDefault(index + 1, []);
            tutorial.focusLvlPosition[index] = new Tutorial.FocusPositions { focusPos = steps.Select(s => s.Focus).ToArray() };
            tutorial.handLvlPositions[index] = new Tutorial.HandPositions
            {
                handPos = steps.Select(s => s.Hand).ToArray(),
                flipX = steps.Select(s => s.Flip).ToArray(),
            };
        }
    }

    /// <summary>The focus: a darkening with a clear disc, flaps of dark around it to the scene's edges, and a pulsing ring.</summary>
    private static GameObject Focus(GameRuntime runtime, Transform parent)
    {
        var focus = runtime.CreateObject("FocusMask", parent);
        var collider = focus.AddComponent<BoxCollider2D>();
        collider.Size = FocusSize;
        // Only its size matters: it must never take a tap meant for the light under it.
        collider.Enabled = false;
        var spot = WorldArt.Child(focus, "Spot", "sprites/ui/focus_spot", Vector3.Zero, ShadeOrder, SortingLayers.Effects);
        // A soft picture drawn large from a small raster: one piece, so no seam crosses the view.
        spot.DrawMode = SpriteDrawMode.Stretched;
        spot.Size = new Vector2(SpotSize);
        spot.Color = Color.White.WithAlpha(ShadeAlpha);
        var reach = SpotSize / 2f + FlapLength / 2f;
        Flap(focus, "Left", new Vector3(-reach, 0f, 0f), new Vector2(FlapLength, SpotSize));
        Flap(focus, "Right", new Vector3(reach, 0f, 0f), new Vector2(FlapLength, SpotSize));
        Flap(focus, "Top", new Vector3(0f, reach, 0f), new Vector2(SpotSize + 2f * FlapLength, FlapLength));
        Flap(focus, "Bottom", new Vector3(0f, -reach, 0f), new Vector2(SpotSize + 2f * FlapLength, FlapLength));
        var ring = WorldArt.Child(focus, "Ring", "sprites/ui/focus_ring", Vector3.Zero, ShadeOrder + 1, SortingLayers.Effects);
        ring.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        var pulse = ring.GameObject.AddComponent<Animator>();
        pulse.AddState(new AnimatorState("Pulse")
        {
            Loop = true,
            Duration = 1.2f,
            Motion = (_, t, _) =>
            {
                var size = 0.9f + 0.08f * MathF.Sin(t * MathF.Tau);
                ring.Transform.LocalScale = new Vector3(size, size, 1f);
            },
        });
        return focus;
    }

    private static void Flap(GameObject focus, string name, Vector3 position, Vector2 size)
    {
        var flap = WorldArt.Child(focus, name, "sprites/ui/tutorial_shade", position, ShadeOrder, SortingLayers.Effects);
        flap.DrawMode = SpriteDrawMode.Stretched;
        flap.Size = size;
        flap.Color = Color.White.WithAlpha(ShadeAlpha);
    }

    /// <summary>The darkening over the whole scene, for the steps that show no focus.</summary>
    private static GameObject Shade(GameRuntime runtime, Transform parent, GameObject focus)
    {
        var shadeObject = runtime.CreateObject("BgBlack", parent);
        var renderer = WorldArt.Draw(shadeObject, "sprites/ui/tutorial_shade", ShadeOrder, SortingLayers.Effects);
        renderer.DrawMode = SpriteDrawMode.Stretched;
        renderer.Size = new Vector2(2f * FlapLength, FlapLength);
        renderer.Color = Color.White.WithAlpha(ShadeAlpha);
        var shade = shadeObject.AddComponent<TutorialShade>();
        shade.shade = renderer;
        shade.focus = focus;
        return shadeObject;
    }

    /// <summary>The pointing hand, tapping toward its fingertip.</summary>
    private static GameObject Hand(GameRuntime runtime, Transform parent)
    {
        var hand = runtime.CreateObject("Hand", parent);
        var finger = WorldArt.Child(hand, "Finger", "sprites/ui/hand", Vector3.Zero, ShadeOrder + 2, SortingLayers.Effects);
        var tap = finger.GameObject.AddComponent<Animator>();
        tap.AddState(new AnimatorState("Tap")
        {
            Loop = true,
            Duration = 0.9f,
            Motion = (_, t, _) =>
            {
                var push = 0.18f * (1f - MathF.Abs(MathF.Sin(t * MathF.PI)));
                finger.Transform.LocalPosition = new Vector3(-0.05f * push, 0.5f * push - 0.09f, 0f);
            },
        });
        return hand;
    }

    /// <summary>
    /// One message frame: a panel with the mosquito and the text, and the control that goes with it: "Got it" on a
    /// level where the tutorial holds the lights, "Skip tips" for a player who has won the level before.
    /// </summary>
    private static FrameMessage Frame(LevelHudWidgets ui, Transform layer, Transform pointers, Tutorial tutorial, Message message, bool wonBefore)
    {
        var holder = ui.Stretched(layer, "Message " + message.Id);
        var frame = holder.AddComponent<FrameMessage>();
        frame.messageID = message.Id;
        var panel = ui.Element(holder.Transform, "Panel", message.Anchor, message.Position, new Vector2(FrameWidth, FrameHeight),
            pivot: message.Anchor == Centre ? Centre : message.Anchor);
        ui.Picture(panel, "ui/panel", sliced: true);
        var avatar = ui.Element(panel.Transform, "Mosquito", new Vector2(0f, 0.5f), new Vector2(120f, 6f), new Vector2(150f));
        ui.Picture(avatar, "mosquito_body_1");
        ui.Picture(avatar.Transform, "Eyes", "mosquito_eyes", Centre, Vector2.Zero, new Vector2(150f));
        var hasControl = message.EndsTutorial || wonBefore;
        var textWidth = FrameWidth - 280f - (hasControl ? ControlWidth + 20f : 0f);
        ui.KeyedLabel(panel.Transform, "Text", message.TextKey, 38f, new Vector2(0f, 0.5f),
            new Vector2(220f + textWidth / 2f, 4f), new Vector2(textWidth, FrameHeight - 70f));
        if (message.EndsTutorial)
        {
            ui.KeyedButton(panel.Transform, "GotIt", "ui/button_green", "ui/icons/check", GotItKey, new Vector2(1f, 0.5f),
                new Vector2(-40f - ControlWidth / 2f, 0f), new Vector2(ControlWidth, 96f), () => tutorial.HideMessage(true));
        }
        else if (hasControl)
        {
            ui.KeyedButton(panel.Transform, "Skip", "ui/button_secondary", "ui/icons/close", SkipKey, new Vector2(1f, 0.5f),
                new Vector2(-40f - ControlWidth / 2f, 0f), new Vector2(ControlWidth, 96f), tutorial.SkipMessages);
        }
        if (message.Pointer != Pointing.None)
        {
            var pointer = Pointer(ui, pointers, message.Pointer);
            frame.opcionalElement = pointer;
            if (message.Pointer != Pointing.Moves)
            {
                tutorial.UIHand = pointer;
            }
        }
        holder.SetActive(false);
        return frame;
    }

    /// <summary>A hand on the HUD pointing at the move counter or at a power-up button, with a ring around it.</summary>
    private static GameObject Pointer(LevelHudWidgets ui, Transform layer, Pointing target)
    {
        var (anchor, position) = target switch
        {
            Pointing.Moves => (TopCentre, new Vector2(0f, -100f)),
            Pointing.Bubble => (BottomLeft, new Vector2(130f, 130f)),
            _ => (BottomLeft, new Vector2(300f, 130f)),
        };
        var pointer = ui.Element(layer, "Pointer", anchor, position, new Vector2(200f));
        ui.Picture(pointer, "ui/focus_ring");
        var below = target == Pointing.Moves ? -1f : 1f;
        var hand = ui.Picture(pointer.Transform, "Hand", "ui/hand", Centre, new Vector2(20f, below * 150f), new Vector2(110f, 130f));
        // Under the counter it points up at it as drawn; over a button it is turned to point down at it.
        if (target != Pointing.Moves)
        {
            hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        }
        pointer.SetActive(false);
        return pointer;
    }
}
