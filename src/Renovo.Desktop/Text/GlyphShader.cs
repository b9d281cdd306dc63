using Raylib_cs;
using Renovo.Desktop.Rendering;

namespace Renovo.Desktop.Text;

/// <summary>
/// The UI's shader: Raylib's default (texture × colour) for everything, and for glyph quads a cut
/// of the distance field at the quad's edge, smoothed over one window pixel at any scale, coming
/// out premultiplied (glyph quads take straight vertex colours and draw under premultiplied
/// blending, as the UI's images do). A glyph quad carries its edge in its normal's tilt away from
/// the screen (z = −edge, the rest in x): rlgl turns normals with the item and normalises them,
/// which keeps that tilt, and its own drawing only ever sets unit normals facing the screen or
/// straight away from it.
/// </summary>
internal sealed class GlyphShader : IDisposable
{
    private const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out float fragEdge;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            float tilt = vertexNormal.z / max(length(vertexNormal), 1e-6);
            fragEdge = tilt < 0.0 && tilt > -0.999 ? -tilt : -1.0;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Both sides are worked out and one is picked: a software rasteriser would run both sides of a branch anyway.
    private const string Fragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in float fragEdge;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float d = texel.r;
            float halfPixel = max(0.5 * length(vec2(dFdx(d), dFdy(d))), 1.0 / 1024.0);
            float cover = smoothstep(fragEdge - halfPixel, fragEdge + halfPixel, d);
            vec4 glyph = vec4(fragColor.rgb, 1.0) * (fragColor.a * cover);
            finalColor = (fragEdge < 0.0 ? texel * fragColor : glyph) * colDiffuse;
        }
        """;

    private Shader _shader;

    private GlyphShader(Shader shader) => _shader = shader;

    /// <summary>Draws with it from here on (the batch so far is drawn first).</summary>
    public void Begin() => Raylib.BeginShaderMode(_shader);

    /// <summary>Back to Raylib's default shader.</summary>
    public static void End() => Raylib.EndShaderMode();

    public static GlyphShader Load()
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSources.Version + Vertex, ShaderSources.Version + Fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the text shader did not compile");
        return new GlyphShader(shader);
    }

    /// <summary>The normal that tells the shader a quad is a glyph cut at <paramref name="edge"/> (0–1 of the field).</summary>
    public static (float X, float Z) NormalFor(float edge)
    {
        var tilt = Math.Clamp(edge, 0.02f, 0.98f);
        return (MathF.Sqrt(1f - tilt * tilt), -tilt);
    }

    public void Dispose()
    {
        if (_shader.Id == 0) return;
        Raylib.UnloadShader(_shader);
        _shader = default;
    }
}
