namespace Renovo.Desktop.Rendering;

/// <summary>
/// GLSL 3.30 sources. Attribute locations are fixed in the source and match <see cref="GpuVertex"/>
/// and <see cref="InstanceData"/>.
/// </summary>
internal static class ShaderSources
{
    public const string Version = "#version 330\n";
    /// <summary>
    /// Defined for the variant that cuts lawn strips and sweeps a gleam over a fresh floor: discard
    /// costs early depth rejection and the gleam two more per-pixel inputs, so only those draws pay.
    /// </summary>
    public const string EffectsDefine = "#define EFFECTS\n";
    /// <summary>
    /// Defined for the variant that samples the shadow map. A software rasteriser runs both sides
    /// of a branch, so "no shadows" has to be a program of its own to cost nothing.
    /// </summary>
    public const string ShadowsDefine = "#define SHADOWS\n";
    /// <summary>
    /// Defined for instanced draws: the material's values come with each copy instead of being
    /// looked up per vertex (on software GL a texture fetch in the vertex shader is a real cost).
    /// </summary>
    public const string InstancedDefine = "#define INSTANCED\n";
    /// <summary>
    /// Defined for smooth-shaded meshes: the light is blended over each triangle from its corners
    /// and wraps softly round the shadow side. Only those draws pay for the blended inputs.
    /// </summary>
    public const string SmoothDefine = "#define SMOOTH\n";

    /// <summary>How the lighting reaches the pixel shader: taken whole from one corner, or blended over the triangle.</summary>
    private const string LightQualifier = """
        #ifdef SMOOTH
        #define LIGHT
        #else
        #define LIGHT flat
        #endif

        """;

    private const string InstanceInputs = """
        layout(location = 0) in vec3 inPosition;
        // The rows of the copy's affine object-to-world transform.
        layout(location = 6) in vec4 inModelX;
        layout(location = 7) in vec4 inModelY;
        layout(location = 8) in vec4 inModelZ;

        vec3 ToWorld(vec3 position)
        {
            vec4 p = vec4(position, 1.0);
            return vec3(dot(inModelX, p), dot(inModelY, p), dot(inModelZ, p));
        }

        // Normals under non-uniform scale: dividing by the squared axis scales gives the inverse transpose of a TRS transform.
        vec3 WorldNormal(vec3 normal)
        {
            vec3 scale2 = inModelX.xyz * inModelX.xyz + inModelY.xyz * inModelY.xyz + inModelZ.xyz * inModelZ.xyz;
            vec3 n = normal / scale2;
            return normalize(vec3(dot(inModelX.xyz, n), dot(inModelY.xyz, n), dot(inModelZ.xyz, n)));
        }

        """;

    /// <summary>
    /// Flat-shaded lighting is constant over a triangle: the vertex shader works it out and hands
    /// it on flat, so the pixel shader only adds the shadowed share of the sun. Per-pixel inputs
    /// are the only thing a software rasteriser pays for on every pixel, so there are as few as can be.
    /// </summary>
    /// <summary>
    /// The light model, shared with the render benchmark's plain-raylib shader: hemisphere sky light
    /// plus the sun, split into the part no shadow touches and the part a shadow takes away.
    /// </summary>
    public const string SunAndSky = """
        uniform float shadowsOn;
        uniform float shadowStrength;
        uniform vec3 sunTowards;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;

        void SunAndSkyLight(vec3 normal, vec3 albedo, float receives, out vec3 steady, out vec3 shadowable)
        {
        #ifdef SMOOTH
            // Wrapped light: the sun fades gently past the edge, leaving a shaded underside rather than a hard terminator.
            float wrapped = dot(normal, sunTowards) * 0.5 + 0.5;
            float facing = wrapped * wrapped;
        #else
            float facing = max(dot(normal, sunTowards), 0.0);
        #endif
            float share = receives * shadowsOn * shadowStrength;
            vec3 ambient = mix(groundAmbient, skyAmbient, normal.y * 0.5 + 0.5);
            steady = albedo * (ambient + sunColor * facing * (1.0 - share));
            shadowable = albedo * sunColor * facing * share;
        }

        """;

    public const string LitVertex = LightQualifier + InstanceInputs + SunAndSky + """
        layout(location = 1) in vec3 inNormal;
        layout(location = 3) in vec4 inColor;
        layout(location = 4) in float inObjectX;
        layout(location = 5) in vec2 inSlot;
        #ifdef INSTANCED
        layout(location = 10) in vec4 inAlbedo;
        layout(location = 11) in vec4 inEmission;
        layout(location = 12) in vec4 inExtras;
        #endif

        uniform mat4 viewProjection;
        uniform mat4 lightViewProjection;
        uniform sampler2D materials;
        uniform int slotBase;
        uniform float normalOffset;

        // Colour without the shadowed part of the sun, with alpha; the part shadows can take away.
        LIGHT out vec4 fragSteady;
        #ifdef SHADOWS
        LIGHT out vec3 fragShadowable;
        out vec3 fragShadowCoord;
        #endif
        #ifdef EFFECTS
        // x: object x past the lawn's cut edge (below zero is cut away); y: distance to the gleam's band (metres).
        out vec2 fragCutAndBand;
        flat out float fragGleam;
        #endif

        vec4 MaterialTexel(int slot, int row)
        {
            return texelFetch(materials, ivec2(slot % 256, (slot / 256) * 3 + row), 0);
        }

        void main()
        {
            vec3 world = ToWorld(inPosition);
            vec3 normal = WorldNormal(inNormal);
        #ifdef INSTANCED
            vec4 albedo = inAlbedo * inColor;
            vec4 emission = inEmission;
            // The copy's light mode: 0 unlit, 1 lit, 2 lit and shadowed.
            float lit = min(emission.a, 1.0);
            float receives = max(emission.a - 1.0, 0.0);
        #else
            int slot = slotBase + int(inSlot.x + 0.5);
            vec4 albedo = MaterialTexel(slot, 0) * inColor;
            vec4 emission = MaterialTexel(slot, 1);
            float lit = 1.0 - emission.a;
            float receives = inSlot.y * lit;
        #endif
            // Unlit materials show their own colour: the light is blended out, not branched round
            // (a software rasteriser runs both sides of a branch), and they take no shadow.
            vec3 steady, shadowable;
            SunAndSkyLight(normal, albedo.rgb, receives, steady, shadowable);
            steady = mix(albedo.rgb, steady, lit) + emission.rgb;
        #ifdef SHADOWS
            fragShadowable = shadowable;
            // Looking the shadow up a little off the surface keeps flat faces from shadowing themselves.
            fragShadowCoord = (lightViewProjection * vec4(world + normal * normalOffset, 1.0)).xyz * 0.5 + 0.5;
        #else
            steady += shadowable;
        #endif
            fragSteady = vec4(steady, albedo.a);
        #ifdef EFFECTS
        #ifdef INSTANCED
            vec4 extras = inExtras;
        #else
            vec4 extras = MaterialTexel(slot, 2);
        #endif
            // The gleam's band runs corner to corner over the object's upward faces as it goes from 0 to 1.
            vec3 fromOrigin = world - vec3(inModelX.w, inModelY.w, inModelZ.w);
            float band = (fromOrigin.x + fromOrigin.z) * 0.7071 - mix(-0.9, 0.9, extras.z);
            fragCutAndBand = vec2(extras.y > 0.5 ? inObjectX - extras.x : 1.0, band);
            fragGleam = extras.z > 0.0 && extras.z < 1.0 ? sin(extras.z * 3.14159) * max(normal.y, 0.0) : 0.0;
        #endif
            gl_Position = viewProjection * vec4(world, 1.0);
        }
        """;

    public const string LitFragment = LightQualifier + """
        LIGHT in vec4 fragSteady;
        #ifdef SHADOWS
        LIGHT in vec3 fragShadowable;
        in vec3 fragShadowCoord;
        #endif
        #ifdef EFFECTS
        in vec2 fragCutAndBand;
        flat in float fragGleam;
        #endif

        out vec4 finalColor;

        #ifdef SHADOWS
        // Depth-compare sampling: one lookup, and with linear filtering the texture unit blends
        // the four neighbouring depth tests itself (soft edges); nearest filtering gives hard ones.
        uniform sampler2DShadow shadowMap;
        uniform float depthBias;

        // How much sunlight reaches the point.
        float SunVisibility(vec3 coord)
        {
            float lit = texture(shadowMap, vec3(coord.xy, coord.z - depthBias));
            // Fade out towards the edge of the map instead of cutting off.
            vec2 edge = abs(coord.xy - 0.5) * 2.0;
            return mix(lit, 1.0, smoothstep(0.9, 1.0, max(edge.x, edge.y)));
        }
        #endif

        void main()
        {
        #ifdef EFFECTS
            if (fragCutAndBand.x < 0.0) discard;
        #endif
            vec3 colour = fragSteady.rgb;
        #ifdef SHADOWS
            colour += fragShadowable * SunVisibility(fragShadowCoord);
        #endif
        #ifdef EFFECTS
            colour += vec3(0.6 * fragGleam * (1.0 - smoothstep(0.05, 0.3, abs(fragCutAndBand.y))));
        #endif
            finalColor = vec4(colour, fragSteady.a);
        }
        """;

    public const string DepthVertex = InstanceInputs + """
        uniform mat4 lightViewProjection;

        void main()
        {
            gl_Position = lightViewProjection * vec4(ToWorld(inPosition), 1.0);
        }
        """;

    public const string DepthFragment = """
        void main() { }
        """;

    public const string OutlineVertex = InstanceInputs + """
        layout(location = 2) in vec3 inSmoothNormal;

        uniform mat4 viewProjection;
        uniform float width;

        void main()
        {
            vec3 world = ToWorld(inPosition) + WorldNormal(inSmoothNormal) * width;
            gl_Position = viewProjection * vec4(world, 1.0);
        }
        """;

    public const string OutlineFragment = """
        uniform vec4 color;
        out vec4 finalColor;

        void main() { finalColor = color; }
        """;
}
