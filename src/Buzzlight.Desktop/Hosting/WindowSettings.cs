/*
 * Keeps a window's shape as an immutable record that round-trips through one indented JSON file.
 * Load hands back either what the file holds or a fresh record of defaults, and logs a reason
 * unless the file is simply absent. Save writes the current values and lets write errors reach its
 * caller.
 */
using System.Text.Json;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Hosting;

/// <summary>The window's size and fullscreen state, remembered between runs in window.json in the config folder.</summary>
public sealed record WindowSettings
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinimumSize = 320;
    public const int MaximumSize = 16384;

    /// <summary>
    /// Load and Save share these options because names are matched by case on reading: Width is
    /// stored as "width" and found again only under the same policy.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    public static WindowSettings Load(string configFolder, Log log)
    {
        var path = Path.Combine(configFolder, FileName);
        if (!File.Exists(path))
        {
            return new WindowSettings();
        }
        try
        {
            var read = JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(path), Json);
            // The JSON literal null deserializes to null, and one size out of range rejects the
            // whole record: 1280 by 200 with fullscreen on comes back as 1280 by 720, windowed.
            if (read != null && IsSane(read.Width) && IsSane(read.Height))
            {
                return read;
            }
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Window settings in {path} could not be read ({error.Message}); using the default window");
            return new WindowSettings();
        }
        log.Error($"Window settings in {path} hold no usable size; using the default window");
        return new WindowSettings();
    }

    public void Save(string configFolder) =>
        SafeFile.WriteAllText(Path.Combine(configFolder, FileName), JsonSerializer.Serialize(this, Json));

    private static bool IsSane(int size) => size is >= MinimumSize and <= MaximumSize;
}
