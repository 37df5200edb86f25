using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>
/// A runtime on a hand-set device clock with a canvas to put economy popups on, and the little UI pieces they
/// are wired from. The scene is named "Stages" unless a test asks for the village.
/// </summary>
internal sealed class EconomyScene
{
    public static readonly DateTime Noon = new(2026, 12, 17, 12, 0, 0);

    public EconomyScene(Action<EconomyScene> build, string sceneName = "Stages", IPreferenceStore? prefs = null, Action<GameRuntime>? beforeLoad = null)
    {
        Runtime = GameTestRuntime.Installed(prefs);
        Runtime.Device.UseClock(Clock);
        var texts = new LocalizationTable("EN", "ES");
        texts.Add(BankPopUp.FullKey, "Full!", "¡Lleno!");
        Runtime.Localization.Load(texts);
        beforeLoad?.Invoke(Runtime);
        Runtime.Scenes.Register(sceneName, _ =>
        {
            var root = Runtime.CreateObject("Canvas");
            root.AddComponent<RectTransform>();
            root.AddComponent<Canvas>();
            Canvas = root.Transform;
            build(this);
        });
        Runtime.Scenes.LoadNow(sceneName);
    }

    public GameRuntime Runtime { get; }

    public ManualClock Clock { get; } = new(Noon);

    public Transform Canvas { get; private set; } = null!;

    public IPreferenceStore Prefs => Runtime.Prefs;

    public GameObject Element(string name, Transform? parent = null, Vector2 position = default)
    {
        var obj = Runtime.CreateObject(name, parent ?? Canvas);
        obj.AddComponent<RectTransform>().AnchoredPosition = position;
        return obj;
    }

    public Text Text(string name, Transform? parent = null) => Element(name, parent).AddComponent<Text>();

    public CanvasGroup Group(string name, Transform? parent = null) => Element(name, parent).AddComponent<CanvasGroup>();

    /// <summary>
    /// A scene holding only the bank and its popup, one frame in, with level five of the first stage won so the
    /// stage list shows the bank.
    /// </summary>
    public static (EconomyScene Scene, CoinsBank Bank, BankPopUp Popup) WithBank(Action<GameRuntime>? beforeLoad = null, string sceneName = "Stages")
    {
        CoinsBank? bank = null;
        BankPopUp? popup = null;
        var scene = new EconomyScene(s => (bank, popup) = s.Bank(), sceneName, beforeLoad: runtime =>
        {
            runtime.Prefs.SetInt(PrefKeys.Score(1, 5), 3);
            beforeLoad?.Invoke(runtime);
        });
        scene.Runtime.Frames(1);
        return (scene, bank!, popup!);
    }

    /// <summary>The bank button wired to a popup that starts closed, as the stage list has them.</summary>
    public (CoinsBank Bank, BankPopUp Popup) Bank()
    {
        var button = Element("CoinsBank");
        var bank = button.AddComponent<CoinsBank>();
        bank.coinsAmount = Text("Amount", button.Transform);
        var popupObject = Element("BankPopUp");
        popupObject.SetActive(false);
        var popup = popupObject.AddComponent<BankPopUp>();
        popup.timeText = Text("Time", popupObject.Transform);
        popup.AmountToClaim = Text("AmountToClaim", popupObject.Transform);
        popup.claim = Group("Claim", popupObject.Transform);
        popup.claimx2 = Group("ClaimX2", popupObject.Transform);
        popup.currentCoinsText = Text("Balance", popupObject.Transform);
        popup.buttonClose = Element("Close", popupObject.Transform);
        popup.coin = Element("Coin", popupObject.Transform, new Vector2(0f, -100f));
        popup.coinTarget = Element("CoinTarget", popupObject.Transform, new Vector2(300f, 200f)).Transform;
        bank.popUp = popupObject;
        return (bank, popup);
    }
}
