using Korvex.Engine.Rendering;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// The compiled forms of the lit shader, made on first use (a level uses a handful; compiling all of them
/// would cost seconds at start-up on llvmpipe). A form's frame uniforms are filled the first time it is
/// asked for in a frame.
/// </summary>
internal sealed class LitShaderSet : IDisposable
{
    private readonly LitShader?[] _forms = new LitShader?[LitVariant.Count];
    private RenderFrame? _frame;
    private ShadowSetup _shadow;
    private int _stamp;

    /// <summary>The frame's own features, which every draw of the frame shares.</summary>
    public FogMode? Fog { get; private set; }
    public ShadowFilter Shadow { get; private set; }

    public void BeginFrame(RenderFrame frame, in ShadowSetup shadow)
    {
        _frame = frame;
        _shadow = shadow;
        _stamp++;
        Fog = frame.Environment.Fog ? frame.Environment.FogMode : null;
        Shadow = !shadow.Enabled ? ShadowFilter.None
            : shadow.Filtered ? ShadowFilter.Filtered
            : frame.Quality.ShadowFilterTaps >= 4 ? ShadowFilter.FourTaps : ShadowFilter.Single;
    }

    public LitShader For(bool instanced, AlbedoSource albedo, bool unlit)
    {
        var variant = LitVariant.For(instanced, albedo, unlit, Fog, Shadow);
        ref var form = ref _forms[variant.Index];
        if (form == null)
        {
            form = new LitShader(variant);
            if (!form.IsValid) throw new InvalidOperationException($"the lit shader did not compile for {variant} (see the raylib log above)");
        }
        if (form.FrameStamp != _stamp)
        {
            form.FrameStamp = _stamp;
            form.SetFrame(_frame!, _shadow);
        }
        return form;
    }

    public void Dispose()
    {
        for (int i = 0; i < _forms.Length; i++)
        {
            _forms[i]?.Dispose();
            _forms[i] = null;
        }
    }
}
