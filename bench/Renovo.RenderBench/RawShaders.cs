using Renovo.Desktop.Rendering;

namespace Renovo.RenderBench;

/// <summary>
/// Vertex shaders with raylib's attribute and uniform names, feeding the very same fragment
/// shader our renderer uses, so raw and ours pay the same per pixel and differ only in how they
/// hand geometry to the GPU.
/// </summary>
internal static class RawShaders
{
    public const string LitVertex = ShaderSources.Version + """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec4 colDiffuse;
        uniform mat4 lightViewProjection;
        uniform float normalOffset;

        flat out vec4 fragSteady;
        flat out vec3 fragShadowable;
        out vec3 fragShadowCoord;

        """ + ShaderSources.SunAndSky + """
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 normal = normalize(mat3(matModel) * vertexNormal);
            vec4 albedo = vertexColor * colDiffuse;
            vec3 steady;
            SunAndSkyLight(normal, albedo.rgb, 1.0, steady, fragShadowable);
            fragSteady = vec4(steady, albedo.a);
            fragShadowCoord = (lightViewProjection * vec4(world.xyz + normal * normalOffset, 1.0)).xyz * 0.5 + 0.5;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        void main() { }
        """;
}
