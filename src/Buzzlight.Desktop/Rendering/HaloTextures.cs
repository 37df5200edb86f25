using Microsoft.Xna.Framework.Graphics;

namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// The light halo at a few brightnesses, so a light of any intensity is one additive draw: a tint cannot go
/// above white, so a light brighter than 1 uses a halo whose glow was made that many times stronger (and
/// saturates to white towards its middle, as stacked halos would), dimmed by its tint to the exact level.
/// Brightnesses step by √2 up to 16; each is made the first time a light needs it. The plain halo is
/// drawn on a worker thread from the start, so the window's start-up does not wait for it.
/// </summary>
public sealed class HaloTextures : IDisposable
{
    public const float Brightest = 16f;

    private const int Levels = 9;

    private readonly GraphicsDevice _device;
    private readonly Task<RasterImage> _plain;
    private readonly Texture2D?[] _textures = new Texture2D?[Levels];

    public HaloTextures(GraphicsDevice device, int size)
    {
        _device = device;
        _plain = Task.Run(() => GeneratedImages.Glow(size));
    }

    /// <summary>The halo at brightness 1 (also the sprite of particles that have none).</summary>
    public Texture2D Plain => _textures[0] ?? Make(0);

    /// <summary>The halo for a light of <paramref name="intensity"/> and the tint (0–1) that brings it to that brightness.</summary>
    public Texture2D For(float intensity, out float tint)
    {
        var level = LevelFor(intensity);
        tint = Math.Min(intensity, Brightest) / BrightnessOf(level);
        return _textures[level] ?? Make(level);
    }

    /// <summary>The dimmest level at least as bright as <paramref name="intensity"/> (capped at the brightest).</summary>
    public static int LevelFor(float intensity)
    {
        if (!(intensity > 1f))
        {
            return 0;
        }
        var level = (int)MathF.Ceiling(2f * MathF.Log2(intensity) - 1e-4f);
        return Math.Min(level, Levels - 1);
    }

    public static float BrightnessOf(int level) => MathF.Pow(2f, level * 0.5f);

    /// <summary>The plain halo's pixels multiplied by a level's brightness, each channel capped at full.</summary>
    public static RasterImage Brighten(RasterImage plain, float brightness)
    {
        var pixels = new byte[plain.Width * plain.Height * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = (byte)Math.Min(255f, plain.Pixels[i] * brightness + 0.5f);
        }
        return new RasterImage(plain.Width, plain.Height, pixels);
    }

    public void Dispose()
    {
        _plain.Wait();
        foreach (var texture in _textures)
        {
            texture?.Dispose();
        }
    }

    private Texture2D Make(int level)
    {
        var plain = _plain.Result;
        var image = level == 0 ? plain : Brighten(plain, BrightnessOf(level));
        var texture = new Texture2D(_device, image.Width, image.Height, false, SurfaceFormat.Color);
        texture.SetData(image.Pixels);
        _textures[level] = texture;
        return texture;
    }
}
