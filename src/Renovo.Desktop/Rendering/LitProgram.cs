using System.Numerics;
using Renovo.Platform;

namespace Renovo.Desktop.Rendering;

/// <summary>The lit surface shader (sun, sky light, shadows) and its uniform locations.</summary>
internal sealed class LitProgram : IDisposable
{
    public const int MaterialUnit = 1;
    public const int ShadowUnit = 2;

    private readonly ShaderProgram _program;
    private readonly int _viewProjection, _lightViewProjection, _slotBase, _normalOffset;
    private readonly int _shadowSize, _shadowsOn, _shadowStrength, _depthBias, _sunTowards, _sunColor, _skyAmbient, _groundAmbient;

    private LitProgram(ShaderProgram program)
    {
        _program = program;
        _viewProjection = program.Location("viewProjection");
        _lightViewProjection = program.Location("lightViewProjection");
        _slotBase = program.Location("slotBase");
        _normalOffset = program.Location("normalOffset");
        _shadowSize = program.Location("shadowSize");
        _shadowsOn = program.Location("shadowsOn");
        _shadowStrength = program.Location("shadowStrength");
        _depthBias = program.Location("depthBias");
        _sunTowards = program.Location("sunTowards");
        _sunColor = program.Location("sunColor");
        _skyAmbient = program.Location("skyAmbient");
        _groundAmbient = program.Location("groundAmbient");
        program.Use();
        ShaderProgram.SetInt(program.Location("materials"), MaterialUnit);
        ShaderProgram.SetInt(program.Location("shadowMap"), ShadowUnit);
    }

    public static LitProgram? Load(bool rollCut, bool shadows)
    {
        var name = $"{(rollCut ? "lawn-cut " : "")}surface{(shadows ? " with shadows" : "")}";
        var defines = (rollCut ? ShaderSources.RollCutDefine : "") + (shadows ? ShaderSources.ShadowsDefine : "");
        var program = ShaderProgram.Load(name, defines, ShaderSources.LitVertex, ShaderSources.LitFragment);
        return program == null ? null : new LitProgram(program);
    }

    public void Use() => _program.Use();

    /// <summary>Everything that stays the same for the whole frame.</summary>
    public void SetFrame(in LitFrame frame)
    {
        _program.Use();
        ShaderProgram.SetMatrix(_viewProjection, frame.viewProjection);
        ShaderProgram.SetMatrix(_lightViewProjection, frame.lightViewProjection);
        ShaderProgram.SetFloat(_normalOffset, frame.shadowTexel * 1.5f);
        ShaderProgram.SetInt(_shadowSize, frame.shadowSize);
        ShaderProgram.SetFloat(_shadowsOn, frame.shadowsOn ? 1f : 0f);
        ShaderProgram.SetFloat(_depthBias, frame.depthBias);
        var lighting = frame.lighting;
        ShaderProgram.SetFloat(_shadowStrength, lighting.shadowStrength);
        ShaderProgram.SetVector3(_sunTowards, -Vector3.Normalize(lighting.sunDirection));
        ShaderProgram.SetColor(_sunColor, lighting.sunColor * lighting.sunIntensity);
        ShaderProgram.SetColor(_skyAmbient, lighting.ambientColor);
        // Light bounced off the ground is dimmer and warmer than the sky's.
        ShaderProgram.SetColor(_groundAmbient, lighting.ambientColor * new Color(0.75f, 0.7f, 0.62f));
        SetSlotBase(0);
    }

    public void SetSlotBase(int slotBase) => ShaderProgram.SetInt(_slotBase, slotBase);

    public void Dispose() => _program.Dispose();
}
