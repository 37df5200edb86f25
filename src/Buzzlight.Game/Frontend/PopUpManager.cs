using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Keeps the open popups, most recent last, and closes the most recent one when the player presses back; on
/// the cover, with no popup open, back shows or hides the exit prompt instead. One manager lives for the whole
/// game; a copy brought by a later scene removes itself.
/// </summary>
public sealed class PopUpManager : Component, IUpdatable
{
    [ThreadStatic]
    public static PopUpManager? instance;

    public readonly List<GameObject> pops = new();

    /// <summary>The cover's controller while the cover is the loaded scene.</summary>
    public CoverController? cover;

    /// <summary>The manager in charge, found in the loaded scenes when none is registered yet.</summary>
    public static PopUpManager? Current =>
        GameServices.IsLive(instance) ? instance : GameServices.Runtime.FindObjectOfType<PopUpManager>();

    public void Update()
    {
        if (Runtime.Input.BackPressed)
        {
            ClosePop();
        }
    }

    public void AddPop(GameObject pop)
    {
        if (!pops.Contains(pop))
        {
            pops.Add(pop);
        }
    }

    public void RemovePop(GameObject pop) => pops.Remove(pop);

    /// <summary>
    /// Closes the most recent popup when any popup is showing; otherwise, on the cover, toggles its exit prompt, and
    /// on another menu presses its back button.
    /// </summary>
    public void ClosePop()
    {
        if (pops.Count > 0 && AnyShowing())
        {
            SFXManager.Instance.PlayNormalButton();
            pops[^1].SetActive(false);
            return;
        }
        if (GameServices.IsLive(cover))
        {
            cover.ToggleExitPrompt();
            return;
        }
        Runtime.FindObjectOfType<BackKeyButton>()?.Press();
    }

    public void ExitApp()
    {
        Runtime.Log.Info("Exit app");
        Runtime.Device.RequestQuit();
    }

    protected override void Awake()
    {
        if (GameServices.IsLive(instance) && !ReferenceEquals(instance, this))
        {
            Runtime.Destroy(GameObject);
            return;
        }
        instance = this;
        Transform.SetParent(null);
        Runtime.DontDestroyOnLoad(GameObject);
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
        cover = Runtime.FindObjectOfType<CoverController>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        }
    }

    /// <summary>
    /// The popups of the scene that went are forgotten; one the new scene opened as it woke (the terms on a
    /// first start) stays, so the back key can close it.
    /// </summary>
    private void OnSceneLoaded(Scene scene)
    {
        pops.RemoveAll(pop => pop.IsDestroyed || !pop.ActiveInHierarchy || pop.Scene != scene);
        cover = Runtime.FindObjectOfType<CoverController>();
    }

    private bool AnyShowing()
    {
        for (var i = 0; i < pops.Count; i++)
        {
            if (pops[i].ActiveInHierarchy)
            {
                return true;
            }
        }
        return false;
    }
}
