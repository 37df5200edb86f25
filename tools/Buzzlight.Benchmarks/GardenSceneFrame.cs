using System.Numerics;
using Buzzlight.Game;

namespace Buzzlight.Benchmarks;

/// <summary>
/// One steady frame of the village with half its items bought: the mosquito wandering, the camera held by a
/// drag in progress, its interface laid out and its draw commands collected as the window does.
/// </summary>
public class GardenSceneFrame : MenuFrameBenchmark
{
    protected override void Arrange()
    {
        Runtime.Prefs.SetInt(PrefKeys.Garden, 1);
        Runtime.Scenes.LoadNow(SceneNames.Garden);
        var items = Runtime.FindObjectOfType<GardenController>()!.totalItems;
        for (var id = 0; id < items; id += 2)
        {
            Runtime.Prefs.SetInt(PrefKeys.GardenItemUnlocked(0, id), 1);
        }
        Runtime.Scenes.LoadNow(SceneNames.Garden);
        Runtime.Input.SetMouse(new Vector2(900f, 500f), true);
    }
}
