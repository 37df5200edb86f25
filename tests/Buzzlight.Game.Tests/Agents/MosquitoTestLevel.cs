using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>
/// A bare level around one mosquito: the mosquito with its collider, body, animator, renderers and dart point,
/// a marker for the middle of the lights, a far exit, the match controller found by name (with the pieces it
/// reaches at once: fade, music button, HUD star slots, lives counter) and a level context holding the HUD,
/// power-ups, effects and camera. Disposing unloads it, so its listeners go with it.
/// </summary>
internal sealed class MosquitoTestLevel : IDisposable
{
    public static readonly Vector3 FarExit = new(30f, 0f, 0f);

    public MosquitoTestLevel(Vector3 mosquitoAt = default, Vector3? exitAt = null, IPreferenceStore? prefs = null, Action<GameRuntime>? beforeLoad = null)
    {
        Runtime = GameTestRuntime.Installed(prefs);
        beforeLoad?.Invoke(Runtime);
        Runtime.Scenes.Register("Mosquito", _ => Build(mosquitoAt, exitAt ?? FarExit));
        Runtime.Scenes.LoadNow("Mosquito");

        PowerUpControl.powerUpActivated = false;
        PowerUpControl.powerType = string.Empty;
        LightController.lightsOn = 1;
        GameManager.instance = Context;
    }

    public GameRuntime Runtime { get; }

    public MosquitoController Mosquito { get; private set; } = null!;

    public Transform Transform => Mosquito.Transform;

    public CircleCollider2D Collider { get; private set; } = null!;

    public Rigidbody2D Body { get; private set; } = null!;

    public Animator Animator { get; private set; } = null!;

    public GameObject DartPoint { get; private set; } = null!;

    public GameObject Exit { get; private set; } = null!;

    public MainController Main { get; private set; } = null!;

    public PowerUpControl Powers { get; private set; } = null!;

    /// <summary>Kept inactive: it only has to hand out the level's components.</summary>
    public GameManager Context { get; private set; } = null!;

    public void Dispose()
    {
        Runtime.Scenes.Register("Empty", _ => { });
        Runtime.Scenes.LoadNow("Empty");
    }

    /// <summary>Runs two frames, which always hold at least one physics step.</summary>
    public void Step() => Runtime.Frames(2);

    /// <summary>Puts a bubble or a shield around the mosquito, as the HUD's buttons do.</summary>
    public void Wear(string powerType)
    {
        var power = powerType == PowerUpControl.BubbleType ? Powers.bubble : Powers.shield;
        power.SetActive(true);
        PowerUpControl.powerUpActivated = true;
        PowerUpControl.powerType = powerType;
    }

    /// <summary>A plain light at <paramref name="at"/>; record it in the lit lights yourself.</summary>
    public GameObject Light(string name, Vector3 at, bool candle = false)
    {
        var light = Runtime.CreateObject(name);
        light.Tag = candle ? "Candle" : "Light";
        light.Transform.Position = at;
        light.AddComponent<SpriteRenderer>();
        light.AddComponent<Light2D>().Enabled = false;
        light.AddComponent<LightController>().isCandle = candle;
        light.AddComponent<CircleCollider2D>().Radius = 0.4f;
        return light;
    }

    /// <summary>Puts <paramref name="lit"/> in the lit-light slots in order and sets the lit count.</summary>
    public void Lit(params GameObject[] lit)
    {
        Array.Clear(MosquitoController.lights);
        for (var i = 0; i < lit.Length; i++)
        {
            MosquitoController.lights[i] = lit[i];
        }
        LightController.lightsOn = lit.Length;
    }

    /// <summary>A hazard named <paramref name="name"/> touching whatever lies at <paramref name="at"/>.</summary>
    public GameObject Obstacle(string name, HazardBehaviour.TypeDamage damage, Vector3 at, Transform? parent = null)
    {
        var obstacle = Runtime.CreateObject(name, parent);
        obstacle.Tag = "Obstacle";
        obstacle.Transform.Position = at;
        obstacle.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        obstacle.AddComponent<HazardBehaviour>().typeDamage = damage;
        return obstacle;
    }

    /// <summary>A fly paper strip over the mosquito, ready for a touch.</summary>
    public GameObject FlyPaper()
    {
        var paper = Runtime.CreateObject("Flypapper");
        paper.Tag = Tags.Flypapper;
        paper.AddComponent<BoxCollider2D>();
        paper.AddComponent<FlyPapper>();
        return paper;
    }

    /// <summary>A star at <paramref name="at"/>, with the base and sparks it shows when taken.</summary>
    public Star Star(Vector3 at)
    {
        var star = Runtime.CreateObject("Star");
        star.Tag = "Star";
        star.Transform.Position = at;
        star.AddComponent<CircleCollider2D>().Radius = 0.4f;
        Runtime.CreateObject("Base", star.Transform).AddComponent<SpriteRenderer>();
        var sparks = Runtime.CreateObject("Sparks", star.Transform);
        sparks.SetActive(false);
        var taken = star.AddComponent<Star>();
        taken.sparks = sparks;
        return taken;
    }

    /// <summary>A lit or unlit candle whose heat zone covers the mosquito; the candle's switch sits on the zone or on its parent.</summary>
    public GameObject HeatZone(bool lit, bool zoneIsChild = true)
    {
        var candle = Runtime.CreateObject("Candle");
        candle.Tag = "Candle";
        var zone = zoneIsChild ? Runtime.CreateObject("Heat", candle.Transform) : candle;
        zone.Tag = "Candle";
        zone.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        candle.AddComponent<SpriteRenderer>();
        var light = candle.AddComponent<LightController>();
        light.isCandle = true;
        light.turnOn = lit;
        return zone;
    }

    private void Build(Vector3 mosquitoAt, Vector3 exitAt)
    {
        var contextObject = Runtime.CreateObject("GameManager");
        contextObject.SetActive(false);
        Context = contextObject.AddComponent<GameManager>();
        Context.uIController = contextObject.AddComponent<UIController>();
        Context.uIController.currentLives = contextObject.AddComponent<Text>();

        var mainObject = Runtime.CreateObject("MainController");
        Main = mainObject.AddComponent<MainController>();
        Main.uIController = Context.uIController;
        Main.fade = Runtime.CreateObject("Fade", mainObject.Transform);
        Main.fade.AddComponent<Animator>();
        Main.btnMusic = Runtime.CreateObject("BtnMusic", mainObject.Transform).AddComponent<Button>();
        Runtime.CreateObject("Image", Main.btnMusic.Transform).AddComponent<Image>();
        Main.soundStatus = [new Sprite("sprites/test/muted", 64f, 64f), new Sprite("sprites/test/sound", 64f, 64f)];
        Main.stars = new GameObject[3];
        Main.partStar = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            Main.stars[i] = Runtime.CreateObject("StarSlot" + i, mainObject.Transform);
            Main.partStar[i] = Runtime.CreateObject("Sparkle" + i, mainObject.Transform);
        }
        Context.VFXControl = contextObject.AddComponent<VFXControl>();
        Context.VFXControl.bubbleBlowUp = Runtime.CreateObject("Bubble Burst");
        Context.VFXControl.shieldExplosion = Runtime.CreateObject("Shield Burst");
        Context.camera = contextObject.AddComponent<LevelCameraMove>();
        Context.mainController = Main;

        Exit = Runtime.CreateObject("Exit");
        Exit.Tag = "Exit";
        Exit.Transform.Position = exitAt;
        var grid = Runtime.CreateObject("Grid", Exit.Transform);
        var exitLight = Exit.AddComponent<LightController>();
        exitLight.grid = grid.AddComponent<SpriteRenderer>();
        grid.AddComponent<Animator>();

        var middle = Runtime.CreateObject("MiddlePoint");

        var mosquito = Runtime.CreateObject("Mosquito");
        mosquito.Transform.Position = mosquitoAt;
        DartPoint = Runtime.CreateObject("DartPoint", mosquito.Transform);
        var body = Runtime.CreateObject("Body", mosquito.Transform).AddComponent<SpriteRenderer>();
        var eyes = Runtime.CreateObject("Eyes", mosquito.Transform).AddComponent<SpriteRenderer>();
        var hatObject = Runtime.CreateObject("Hat", mosquito.Transform);
        hatObject.SetActive(false);
        Collider = mosquito.AddComponent<CircleCollider2D>();
        Collider.Radius = 0.3f;
        Body = mosquito.AddComponent<Rigidbody2D>();
        Body.BodyType = RigidbodyType2D.Kinematic;
        Animator = mosquito.AddComponent<Animator>();
        Mosquito = mosquito.AddComponent<MosquitoController>();
        Mosquito.middlePoint = middle;
        Mosquito.exit = Exit;
        Mosquito.animCharacter = Animator;
        Mosquito.body = body;
        Mosquito.eyes = eyes;
        Mosquito.hat = hatObject.AddComponent<SpriteRenderer>();
        Context.player = Mosquito;

        // The power-ups run their pops and breaks; kept disabled, they skip the level-start refill that needs the HUD.
        var powers = Runtime.CreateObject("PowerUps");
        Powers = powers.AddComponent<PowerUpControl>();
        Powers.Enabled = false;
        Powers.bubble = Runtime.CreateObject("Bubble", mosquito.Transform);
        Powers.bubble.SetActive(false);
        Powers.shield = Runtime.CreateObject("Shield", mosquito.Transform);
        Powers.shield.SetActive(false);
        Context.powerUpControl = Powers;
    }
}
