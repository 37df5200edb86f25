using System.Text.Json;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Desktop.Hosting;

/// <summary>
/// The player's volumes and interface size, kept in settings.json in the config folder (fullscreen is kept with
/// the window's size in window.json). <see cref="Attach"/> gives them to the game and writes them back, and
/// sizes the interface, whenever they or the window change.
/// </summary>
public sealed record PlayerSettings
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public float MusicVolume { get; init; } = 1f;

    public float EffectsVolume { get; init; } = 1f;

    /// <summary>"auto", or a percentage of the interface's size: 100, 125 or 150.</summary>
    public string InterfaceScale { get; init; } = Automatic;

    private const string Automatic = "auto";

    public static PlayerSettings Load(string configFolder, Log log)
    {
        var path = Path.Combine(configFolder, FileName);
        if (!File.Exists(path))
        {
            return new PlayerSettings();
        }
        try
        {
            return JsonSerializer.Deserialize<PlayerSettings>(File.ReadAllText(path), Json) ?? new PlayerSettings();
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings in {path} could not be read ({error.Message}); using the default settings");
            return new PlayerSettings();
        }
    }

    /// <summary>
    /// Loads the stored choices into <paramref name="options"/> and keeps them from now on: each change is written
    /// at once, and the interface is sized again when the choice or the window changes.
    /// </summary>
    public static void Attach(PlayerOptions options, GameRuntime runtime, string configFolder, bool fullscreen, Log log)
    {
        var stored = Load(configFolder, log);
        options.Load(fullscreen, stored.MusicVolume, stored.EffectsVolume, ScaleChoice(stored.InterfaceScale));
        void SizeInterface()
        {
            var screen = runtime.Screen;
            screen.InterfaceScale = options.InterfaceScaleFor(screen.Width, screen.Height, MenuScreen.CanvasScale(screen.Width, screen.Height));
        }
        options.Changed += () =>
        {
            SizeInterface();
            From(options).Save(configFolder, log);
        };
        runtime.Screen.SizeChanged += SizeInterface;
        SizeInterface();
    }

    public static PlayerSettings From(PlayerOptions options)
    {
        var scale = PlayerOptions.InterfaceScales[options.InterfaceScaleChoice];
        return new PlayerSettings
        {
            MusicVolume = options.MusicVolume,
            EffectsVolume = options.EffectsVolume,
            InterfaceScale = scale > 0f ? ((int)MathF.Round(scale * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) : Automatic,
        };
    }

    public void Save(string configFolder, Log log)
    {
        try
        {
            SafeFile.WriteAllText(Path.Combine(configFolder, FileName), JsonSerializer.Serialize(this, Json));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings could not be kept in {configFolder}: {error.Message}");
        }
    }

    /// <summary>The choice a stored size names; anything else is automatic.</summary>
    private static int ScaleChoice(string? stored)
    {
        for (var i = 1; i < PlayerOptions.InterfaceScales.Length; i++)
        {
            if (stored == ((int)MathF.Round(PlayerOptions.InterfaceScales[i] * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture))
            {
                return i;
            }
        }
        return 0;
    }
}
