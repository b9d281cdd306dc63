namespace Renovo.RenderBench;

/// <summary>
/// Vertex shaders with raylib's attribute and uniform names, feeding the very same fragment
/// shader our renderer uses, so raw and ours pay the same per pixel and differ only in how they
/// hand geometry to the GPU.
/// </summary>
internal static class RawShaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec4 colDiffuse;
        uniform mat4 lightViewProjection;
        uniform float normalOffset;
        uniform float shadowsOn;
        uniform float shadowStrength;
        uniform vec3 sunTowards;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;

        flat out vec3 fragSteady;
        flat out vec3 fragShadowable;
        flat out float fragAlpha;
        out vec3 fragShadowCoord;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 normal = normalize(mat3(matModel) * vertexNormal);
            vec4 albedo = vertexColor * colDiffuse;
            float facing = max(dot(normal, sunTowards), 0.0);
            float shadowable = shadowsOn * shadowStrength;
            vec3 ambient = mix(groundAmbient, skyAmbient, normal.y * 0.5 + 0.5);
            fragSteady = albedo.rgb * (ambient + sunColor * facing * (1.0 - shadowable));
            fragShadowable = albedo.rgb * sunColor * facing * shadowable;
            fragAlpha = albedo.a;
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
