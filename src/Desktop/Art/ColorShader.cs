using Raylib_cs;

namespace Desktop.Art;

/// <summary>
/// The grey and brightness amounts as a fragment shader, applied after the tint. Changing the amounts flushes the
/// batch, so the painter switches only when they change. Where the shader does not compile the painter falls back
/// to shading the tint, which is right for one-colour art and close for the rest.
/// </summary>
public sealed class ColorShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float grey;
        uniform float brightness;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float l = dot(c.rgb, vec3(0.3, 0.59, 0.11));
            c.rgb = clamp(mix(c.rgb, vec3(l), grey) + brightness, 0.0, 1.0);
            finalColor = c;
        }
        """;

    private readonly Shader _shader;
    private readonly int _greyLoc;
    private readonly int _brightnessLoc;
    private bool _active;
    private float _grey, _brightness;

    public ColorShader()
    {
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        Works = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!Works) return;
        _greyLoc = Raylib.GetShaderLocation(_shader, "grey");
        _brightnessLoc = Raylib.GetShaderLocation(_shader, "brightness");
    }

    public bool Works { get; }

    /// <summary>Makes the next draws use these amounts; both zero returns to the default shader.</summary>
    public void Use(float grey, float brightness)
    {
        if (!Works) return;
        bool want = grey != 0 || brightness != 0;
        if (!want)
        {
            if (_active) Raylib.EndShaderMode();
            _active = false;
            return;
        }
        if (_active && grey == _grey && brightness == _brightness) return;
        if (!_active) Raylib.BeginShaderMode(_shader);
        // Uniforms take effect at the next flush: flush what was batched under the old amounts first.
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(_shader, _greyLoc, grey, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _brightnessLoc, brightness, ShaderUniformDataType.Float);
        _active = true;
        _grey = grey;
        _brightness = brightness;
    }

    public void Dispose()
    {
        if (Works) Raylib.UnloadShader(_shader);
    }
}
