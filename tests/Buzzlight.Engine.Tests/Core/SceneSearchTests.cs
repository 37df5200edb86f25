/*
 * Checks which objects and components the engine's searches return, and in what order. The tests
 * share the room built by Room, whose names, tags and inactive objects are chosen so that a wrong
 * filter or walk changes the joined name string. Scene-wide searches, queries up and down a tree,
 * and lookups after a destroy are each covered.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Core;

public class SceneSearchTests
{
    private sealed class Socket : Component
    {
    }

    /// <summary>
    /// A lit lamp with a bulb and an unplugged cord, a spare lamp put away, and a mosquito that survives loads.
    /// Every one of them has a recorder; only the lamp has a socket.
    /// </summary>
    private static GameRuntime Room()
    {
        return TestRuntime.WithScene((rt, _) =>
        {
            var lamp = Part(rt, "Lamp", "Light", null);
            lamp.AddComponent<Socket>();
            Part(rt, "Bulb", "Light", lamp.Transform);
            // Switched off only after Part has added the recorder, so there is a component here
            // for a search to skip or include.
            Part(rt, "Cord", "Light", lamp.Transform).SetActive(false);
            Part(rt, "Spare", "Light", null).SetActive(false);
            rt.DontDestroyOnLoad(Part(rt, "Mosquito", "Player", null));
        });
    }

    private static GameObject Part(GameRuntime runtime, string name, string tag, Transform? parent)
    {
        var obj = runtime.CreateObject(name, parent);
        obj.Tag = tag;
        obj.AddComponent<Recorder>();
        return obj;
    }

    /// <summary>
    /// Joins the names in found order, so one string comparison checks both membership and order.
    /// Components give their Name; game objects go through ToString.
    /// </summary>
    private static string Names(IEnumerable<object> found) =>
        string.Join(" ", found.Select(f => f is Component c ? c.Name : f.ToString()));

    [Fact]
    public void Searches_skip_inactive_objects_and_look_in_the_surviving_scene_after_the_active_one()
    {
        var runtime = Room();

        Assert.Equal("Bulb", runtime.Find("Bulb")?.Name);
        Assert.Null(runtime.Find("Cord"));
        Assert.Null(runtime.Find("Spare"));
        Assert.Equal("Mosquito", runtime.FindWithTag("Player")?.Name);
        // Cord and Spare have the same tag and are left out only because they are inactive.
        Assert.Equal("Lamp Bulb", Names(runtime.FindGameObjectsWithTag("Light")));
        Assert.Equal("Lamp", runtime.FindObjectOfType<Recorder>()?.Name);
        Assert.Equal("Lamp Bulb Mosquito", Names(runtime.FindObjectsOfType<Recorder>()));
        // A parent is followed by its children before the next root, and the surviving scene comes
        // last.
        Assert.Equal("Lamp Bulb Cord Spare Mosquito", Names(runtime.FindObjectsOfType<Recorder>(includeInactive: true)));
    }

    [Fact]
    public void Component_queries_walk_down_past_inactive_objects_only_when_asked_and_up_to_the_root()
    {
        var runtime = Room();
        var lamp = runtime.Find("Lamp")!;
        // Looking up a child through its parent's transform reaches the inactive cord, which
        // runtime.Find would not return.
        var cord = lamp.Transform.Find("Cord")!.GameObject;
        // Spare is an inactive root, so it is taken from the scene's root list instead of by a
        // search.
        var spare = runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "Spare");

        var below = new List<Recorder>();
        lamp.GetComponentsInChildren(below);
        Assert.Equal("Lamp Bulb", Names(below));
        below.Clear();
        lamp.GetComponentsInChildren(below, includeInactive: true);
        Assert.Equal("Lamp Bulb Cord", Names(below));
        // The inactive rule applies to the starting object too: Spare has a recorder of its own
        // and still yields null.
        Assert.Null(spare.GetComponentInChildren<Recorder>());
        Assert.Equal("Spare", spare.GetComponentInChildren<Recorder>(includeInactive: true)?.Name);
        // The upward query starts from an inactive object and still reaches the lamp's socket.
        Assert.Same(lamp.GetComponent<Socket>(), cord.GetComponentInParent<Socket>());
    }

    [Fact]
    public void A_destroyed_component_is_no_longer_found()
    {
        var runtime = Room();
        var lamp = runtime.Find("Lamp")!;
        var bulb = lamp.Transform.Find("Bulb")!.GameObject;

        runtime.Destroy(lamp.GetComponent<Socket>());
        // Destruction waits for the end of the frame, so the socket can still be found straight
        // after the call.
        Assert.NotNull(bulb.GetComponentInParent<Socket>());
        runtime.Frames(1);

        Assert.Null(bulb.GetComponentInParent<Socket>());
        // Inactive objects are included, so null means the socket is gone and not merely hidden by
        // the filter.
        Assert.Null(runtime.FindObjectOfType<Socket>(includeInactive: true));
        Assert.False(lamp.TryGetComponent<Socket>(out _));
    }
}
