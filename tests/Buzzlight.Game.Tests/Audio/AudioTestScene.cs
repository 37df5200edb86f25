using Buzzlight.Engine;

namespace Buzzlight.Game.Tests.Audio;

/// <summary>A game runtime that finds the shipped sounds, with a camera to hear them from.</summary>
internal static class AudioTestScene
{
    /// <summary>Where the camera of every audio test scene stands, away from the origin so positions are told apart.</summary>
    private static readonly Vector3 CameraPosition = new(6f, 1.5f, -10f);

    /// <summary>The game installed with the repository's assets, <paramref name="names"/> registered as scenes with a camera and whatever <paramref name="build"/> adds.</summary>
    public static GameRuntime Runtime(Action<GameRuntime, Scene>? build = null, params string[] names)
    {
        var runtime = LevelSceneRuntime.WithArt();
        foreach (var name in names.Length == 0 ? ["Test"] : names)
        {
            runtime.Scenes.Register(name, scene =>
            {
                var camera = runtime.CreateObject("Main Camera");
                camera.Tag = Tags.MainCamera;
                camera.Transform.Position = CameraPosition;
                camera.AddComponent<Camera>();
                build?.Invoke(runtime, scene);
            });
        }
        return runtime;
    }

    public static SilentAudioBackend Backend(this GameRuntime runtime) => (SilentAudioBackend)runtime.Audio.Backend;

    /// <summary>Every play the backend saw, as (path, volume, looping), oldest first.</summary>
    public static List<(string Path, float Volume, bool Loop)> Plays(this GameRuntime runtime)
    {
        var plays = new List<(string, float, bool)>();
        foreach (var played in runtime.Backend().Played)
        {
            plays.Add((played.Clip.Path, played.Volume, played.Loop));
        }
        return plays;
    }
}
