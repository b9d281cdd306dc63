/*
 * Compiles a vertex and fragment pair into one GL program and feeds its uniforms. Load is the way
 * to an instance; callers look up locations once through Location, then call Use before the static
 * setters, which write to whichever program is currently enabled. Dispose releases the program.
 */
using System.Numerics;
using Raylib_cs;
using Renovo.Platform;

namespace Renovo.Desktop.Rendering;

/// <summary>A compiled GLSL program and typed uniform setters. Matrices are ours (row-vector) and get transposed here.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private Shader _shader;

    private ShaderProgram(Shader shader) => _shader = shader;

    public uint Id => _shader.Id;

    /// <summary>Compiles the program, or logs why not and returns null (raylib hands back its default shader on failure).</summary>
    public static ShaderProgram? Load(string name, string defines, string vertex, string fragment)
    {
        // GLSL wants #version first, so the defines follow it; both stages get the same defines,
        // which keeps their #ifdef'd outputs and inputs matched.
        var shader = Raylib.LoadShaderFromMemory(ShaderSources.Version + defines + vertex, ShaderSources.Version + defines + fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warn($"Renderer: the {name} shader did not compile; falling back to simple drawing");
            return null;
        }
        return new ShaderProgram(shader);
    }

    /// <summary>
    /// Gives -1 for a name that is not an active uniform; GL silently ignores writes to that
    /// location.
    /// </summary>
    public int Location(string uniform) => Raylib.GetShaderLocation(_shader, uniform);

    public void Use() => Rlgl.EnableShader(_shader.Id);

    public static void SetMatrix(int location, in Matrix4x4 m) => Rlgl.SetUniformMatrix(location, GlMatrices.ForRlgl(m));

    public static void SetInt(int location, int value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

    public static void SetFloat(int location, float value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);

    public static void SetVector3(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    public static void SetColorWithAlpha(int location, Renovo.Platform.Color c)
    {
        // Components pass unscaled, in r, g, b, a order.
        var value = new Vector4(c.r, c.g, c.b, c.a);
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
    }

    public void Dispose()
    {
        if (_shader.Id == 0) return;
        Raylib.UnloadShader(_shader);
        // Zeroes the id, so a second Dispose returns early.
        _shader = default;
    }
}
