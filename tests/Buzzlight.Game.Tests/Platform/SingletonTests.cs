/*
 * Checks how a singleton component is found, created, kept across scenes and removed when doubled.
 * ProbeService stands in as a bare singleton, placed in scenes by builder callbacks, while
 * ProbeAsker reads it from inside a scene that is still waking. Tests start from an empty scene,
 * load others over it, then compare object identity. Names matter: scene objects are called
 * "Probe", so an object called "ProbeService" must have been made by reading Instance.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests.Play;

public sealed class ProbeService : Singleton<ProbeService>
{
}

/// <summary>Reads the probe's instance while its own scene is still waking up.</summary>
public sealed class ProbeAsker : Component
{
    /// <summary>
    /// Holds what Instance returned during Awake, so the test can compare it later with the probe
    /// in the scene.
    /// </summary>
    public ProbeService? Seen;

    protected override void Awake() => Seen = ProbeService.Instance;
}

public class SingletonTests
{
    /// <summary>
    /// Loads a scene whose builder creates nothing, so no singleton exists until a test adds or
    /// asks for one.
    /// </summary>
    private static GameRuntime Empty()
    {
        var runtime = GameTestRuntime.Installed();
        runtime.Scenes.Register("Menu", _ => { });
        runtime.Scenes.LoadNow("Menu");
        return runtime;
    }

    /// <summary>Registers a scene holding one probe, under a parent and with a child, marked persistent or not.</summary>
    private static void RegisterProbeScene(GameRuntime runtime, string name, bool dontDestroy, List<ProbeService> made)
    {
        // The builder runs on each load of the scene and adds that load's probe to the list, so
        // the index in made follows load order.
        runtime.Scenes.Register(name, _ =>
        {
            var holder = runtime.CreateObject("Services");
            var obj = runtime.CreateObject("Probe", holder.Transform);
            runtime.CreateObject("Voice", obj.Transform);
            var probe = obj.AddComponent<ProbeService>();
            // Set after AddComponent returns but still within the builder; the persistence tests
            // depend on it being read later than this.
            probe.dontDestroy = dontDestroy;
            made.Add(probe);
        });
    }

    [Theory]
    [InlineData("SFXManager")]
    [InlineData("PlacardManager")]
    [InlineData("ProbeService")]
    public void WithNoneAnywhereInstanceMakesOneNamedAfterItsType(string typeName)
    {
        var runtime = Empty();

        // Two reads must give one object: the first creates it and the second finds it again.
        Component first = Read(typeName);
        Component second = Read(typeName);

        Assert.Same(first, second);
        Assert.Equal(typeName, first.GameObject.Name);
        Assert.Same(first.GameObject, runtime.Find(typeName));
        Assert.True(first.HasAwoken);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void InstanceTakesTheOneInTheSceneInsteadOfMakingAnother()
    {
        var runtime = Empty();
        var made = new List<ProbeService>();
        RegisterProbeScene(runtime, "Shop", false, made);
        runtime.Scenes.LoadNow("Shop");

        Assert.Same(made[0], ProbeService.Instance);
        // Finding no object with the type's name shows that the read created nothing beside the
        // scene's probe.
        Assert.Null(runtime.Find("ProbeService"));
    }

    [Fact]
    public void ASecondCopyOfAPersistentOneRemovesItsWholeObject()
    {
        var runtime = Empty();
        var made = new List<ProbeService>();
        RegisterProbeScene(runtime, SceneNames.Cover, true, made);
        RegisterProbeScene(runtime, SceneNames.Levels, true, made);
        runtime.Scenes.LoadNow(SceneNames.Cover);

        runtime.Scenes.LoadNow(SceneNames.Levels);
        // A frame passes before the copy is checked, giving its removal time to complete.
        runtime.Frames(1);

        var first = made[0];
        var copy = made[1];
        Assert.Same(first, ProbeService.Instance);
        Assert.False(first.IsDestroyed);
        // The probe was created under "Services" and now has no parent, so keeping it detached it
        // from the scene's own tree.
        Assert.Null(first.Transform.Parent);
        Assert.Same(runtime.Scenes.Persistent, first.GameObject.Scene);
        Assert.False(GameObject.IsAlive(copy.GameObject));
        Assert.False(GameObject.IsAlive(copy.Transform.GetChild(0).GameObject));
        // Removal takes the copy's object and its child but stops below the parent: the second
        // scene's "Services" stays.
        Assert.True(GameObject.IsAlive(runtime.Find("Services")));
    }

    [Fact]
    public void OneThatIsNotPersistentGoesWithItsSceneAndIsMadeAnew()
    {
        var runtime = Empty();
        var made = new List<ProbeService>();
        RegisterProbeScene(runtime, "Shop", false, made);
        runtime.Scenes.LoadNow("Shop");
        Assert.Same(made[0], ProbeService.Instance);

        // Leaving "Shop" destroys its probe, so the next read must not return the stale reference
        // and creates a new object instead.
        runtime.Scenes.LoadNow("Menu");
        var next = ProbeService.Instance;

        Assert.NotSame(made[0], next);
        Assert.False(next.IsDestroyed);
        Assert.Equal("ProbeService", next.GameObject.Name);
    }

    [Theory]
    [InlineData("sibling")]
    [InlineData("same object")]
    [InlineData("later root")]
    public void OneFoundBeforeItsOwnCreationStepKeepsItself(string where)
    {
        var runtime = Empty();
        ProbeAsker asker = null!;
        ProbeService probe = null!;
        runtime.Scenes.Register(SceneNames.Cover, _ =>
        {
            var services = runtime.CreateObject("Services");
            var askerObject = runtime.CreateObject("Asker", services.Transform);
            asker = askerObject.AddComponent<ProbeAsker>();
            // In each arrangement the asker is added before the probe, so its Awake asks for an
            // instance whose own Awake has yet to run.
            var probeObject = where switch
            {
                "sibling" => runtime.CreateObject("Probe", services.Transform),
                "same object" => askerObject,
                _ => runtime.CreateObject("Probe"),
            };
            probe = probeObject.AddComponent<ProbeService>();
        });

        runtime.Scenes.LoadNow(SceneNames.Cover);
        runtime.Frames(1);

        // Having been found early, the probe must recognise itself when its own Awake comes, and
        // not remove itself as a second copy.
        Assert.Same(probe, asker.Seen);
        Assert.Same(probe, ProbeService.Instance);
        Assert.True(probe.HasAwoken);
        Assert.True(GameObject.IsAlive(probe.GameObject));
        Assert.Null(runtime.Find("ProbeService"));
    }

    [Fact]
    public void AnInactiveCopyIsNotTheOne()
    {
        var runtime = Empty();
        ProbeService hidden = null!;
        runtime.Scenes.Register("Shop", _ =>
        {
            var obj = runtime.CreateObject("Probe");
            hidden = obj.AddComponent<ProbeService>();
            // Deactivated within the builder, before the scene finishes loading, so the probe is
            // present but inactive when Instance is read.
            obj.SetActive(false);
        });
        runtime.Scenes.LoadNow("Shop");

        var found = ProbeService.Instance;

        Assert.NotSame(hidden, found);
        Assert.Equal("ProbeService", found.GameObject.Name);
    }

    /// <summary>
    /// Instance is a static property of each closed type, so a name from the test data has to be
    /// mapped to it by hand; names other than the first two give ProbeService.
    /// </summary>
    private static Component Read(string typeName) => typeName switch
    {
        "SFXManager" => SFXManager.Instance,
        "PlacardManager" => PlacardManager.Instance,
        _ => ProbeService.Instance,
    };
}
