/*
 * Wraps one compiled variant of the lit surface shader, chosen by the flags given to Load, which
 * returns null when the program does not load. Uniform locations are looked up once and the two
 * sampler units set then; after that SetFrame makes the program current and writes the frame's
 * values, and SetSlotBase may follow for each draw. The setters act on the program in use, so Use
 * or SetFrame must come first.
 */
using System.Numerics;

namespace Renovo.Desktop.Rendering;

/// <summary>The lit surface shader (sun, sky light, shadows) and its uniform locations.</summary>
internal sealed class LitProgram : IDisposable
{
    public const int MaterialUnit = 1;
    public const int ShadowUnit = 2;

    /// <summary>The program's uniforms; each is named in the shader as the member name in camelCase.</summary>
    private enum Uniform { ViewProjection, LightViewProjection, SlotBase, NormalOffset, ShadowsOn, ShadowStrength, DepthBias, SunTowards, SunColor, SkyAmbient, GroundAmbient, Materials, ShadowMap }

    private readonly ShaderProgram _program;
    private readonly int[] _locations;

    private LitProgram(ShaderProgram program)
    {
        _program = program;
        // GetNames lists the members in value order, so a member's value is its index here, as At
        // relies on. SlotBase, value 2, is looked up as "slotBase"; renaming a member therefore
        // breaks its link to the shader.
        _locations = [.. Enum.GetNames<Uniform>().Select(name => program.Location(char.ToLowerInvariant(name[0]) + name[1..]))];
        program.Use();
        // Sampler units are kept by the program, so setting them once is enough; textures must be
        // bound to these same units when drawing.
        ShaderProgram.SetInt(At(Uniform.Materials), MaterialUnit);
        ShaderProgram.SetInt(At(Uniform.ShadowMap), ShadowUnit);
    }

    /// <param name="effects">Cuts lawn strips and sweeps the gleam over fresh floors (<see cref="ShaderSources.EffectsDefine"/>).</param>
    public static LitProgram? Load(bool effects, bool shadows, bool instanced, bool smooth = false)
    {
        var name = $"{(instanced ? "instanced " : "merged ")}{(effects ? "lawn-cut and gleaming " : "")}{(smooth ? "smooth " : "")}surface{(shadows ? " with shadows" : "")}";
        var defines = (effects ? ShaderSources.EffectsDefine : "") + (shadows ? ShaderSources.ShadowsDefine : "") + (instanced ? ShaderSources.InstancedDefine : "") + (smooth ? ShaderSources.SmoothDefine : "");
        var program = ShaderProgram.Load(name, defines, ShaderSources.LitVertex, ShaderSources.LitFragment);
        return program == null ? null : new LitProgram(program);
    }

    public void Use() => _program.Use();

    /// <summary>Everything that stays the same for the whole frame.</summary>
    public void SetFrame(in LitFrame frame)
    {
        _program.Use();
        ShaderProgram.SetMatrix(At(Uniform.ViewProjection), frame.ViewProjection);
        ShaderProgram.SetMatrix(At(Uniform.LightViewProjection), frame.LightViewProjection);
        // One and a half shadow-map texels, so the offset follows the shadow map's resolution.
        ShaderProgram.SetFloat(At(Uniform.NormalOffset), frame.ShadowTexel * 1.5f);
        ShaderProgram.SetFloat(At(Uniform.ShadowsOn), frame.ShadowsOn ? 1f : 0f);
        ShaderProgram.SetFloat(At(Uniform.DepthBias), frame.DepthBias);
        var light = SunAndSky.From(frame.Lighting);
        ShaderProgram.SetFloat(At(Uniform.ShadowStrength), light.ShadowStrength);
        ShaderProgram.SetVector3(At(Uniform.SunTowards), light.SunTowards);
        ShaderProgram.SetVector3(At(Uniform.SunColor), light.SunColor);
        ShaderProgram.SetVector3(At(Uniform.SkyAmbient), light.SkyAmbient);
        ShaderProgram.SetVector3(At(Uniform.GroundAmbient), light.GroundAmbient);
        // Clears a base left by an earlier draw, so slots count from the table's start until
        // SetSlotBase is called again.
        SetSlotBase(0);
    }

    /// <summary>
    /// Writes to the program in use, so this one must be current.
    /// </summary>
    public void SetSlotBase(int slotBase) => ShaderProgram.SetInt(At(Uniform.SlotBase), slotBase);

    public void Dispose() => _program.Dispose();

    private int At(Uniform uniform) => _locations[(int)uniform];
}
