using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// One sprite batch shared by the world and the UI. It restarts only when the stencil use, the clip
/// rectangle or the sampling changes, so consecutive sprites with the same state go to the GPU together.
/// </summary>
public sealed class DrawBatch : IDisposable
{
    private readonly DepthStencilState WriteMaskState = StencilState(CompareFunction.Always, StencilOperation.Replace);

    private readonly DepthStencilState InsideState = StencilState(CompareFunction.Equal, StencilOperation.Keep);

    private readonly DepthStencilState OutsideState = StencilState(CompareFunction.NotEqual, StencilOperation.Keep);

    private readonly BlendState NoColorWrite = new() { ColorWriteChannels = ColorWriteChannels.None };

    private readonly RasterizerState Unclipped = new() { CullMode = CullMode.None };

    private readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly AlphaTestEffect _maskEffect;
    private bool _open;
    private StencilMode _stencil;
    private Rectangle? _clip;
    private bool _texelPerPixel;

    public DrawBatch(GraphicsDevice device)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _maskEffect = new AlphaTestEffect(device)
        {
            VertexColorEnabled = true,
            AlphaFunction = CompareFunction.Greater,
            ReferenceAlpha = 127,
        };
    }

    public RasterizerState RasterizerFor(Rectangle? clip) => clip.HasValue ? Clipped : Unclipped;

    /// <summary>The batch, begun with this stencil use and clip rectangle (window pixels) if it was not already.</summary>
    /// <param name="texelPerPixel">
    /// Every texture drawn is one texel to a window pixel on whole pixels, so the nearest texel is the exact colour:
    /// a quarter of the filtering's reads.
    /// </param>
    public SpriteBatch Use(StencilMode stencil, Rectangle? clip = null, bool texelPerPixel = false)
    {
        if (_open && stencil == _stencil && clip == _clip && texelPerPixel == _texelPerPixel)
        {
            return _batch;
        }
        End();
        _stencil = stencil;
        _clip = clip;
        _texelPerPixel = texelPerPixel;
        if (clip.HasValue)
        {
            _device.ScissorRectangle = clip.Value;
        }
        var viewport = _device.Viewport;
        if (stencil == StencilMode.WriteMask)
        {
            _maskEffect.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, 1);
            _maskEffect.View = Matrix.Identity;
            _maskEffect.World = Matrix.Identity;
        }
        _batch.Begin(
            SpriteSortMode.Deferred,
            stencil == StencilMode.WriteMask ? NoColorWrite : BlendState.AlphaBlend,
            texelPerPixel ? SamplerState.PointClamp : SamplerState.LinearClamp,
            StateFor(stencil),
            RasterizerFor(clip),
            stencil == StencilMode.WriteMask ? _maskEffect : null);
        _open = true;
        return _batch;
    }

    /// <summary>Sends what is batched to the GPU, e.g. before drawing raw triangles.</summary>
    public void End()
    {
        if (_open)
        {
            _batch.End();
            _open = false;
        }
    }

    /// <summary>A stencil use against the masks' reference value 1, with depth off.</summary>
    private static DepthStencilState StencilState(CompareFunction test, StencilOperation pass) => new()
    {
        DepthBufferEnable = false,
        StencilEnable = true,
        StencilFunction = test,
        StencilPass = pass,
        ReferenceStencil = 1,
    };

    private DepthStencilState StateFor(StencilMode stencil) => stencil switch
    {
        StencilMode.WriteMask => WriteMaskState,
        StencilMode.Inside => InsideState,
        StencilMode.Outside => OutsideState,
        _ => DepthStencilState.None,
    };

    public void Dispose()
    {
        _maskEffect.Dispose();
        _batch.Dispose();
    }
}
