/*
 * Draw loads the view and projection into rlgl once per frame, then passes each renderer that has
 * a mesh to DrawMesh. That takes vertices to world space on the CPU and submits each triangle in
 * one flat colour. Nothing is kept between frames.
 */
using System.Numerics;
using Raylib_cs;
using Renovo.Platform;
using CameraProjection = Renovo.Platform.CameraProjection;
using Color = Renovo.Platform.Color;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// Keeps the game visible when our shaders cannot run: every triangle goes through raylib's
/// batch with its lighting worked out on the CPU. Slow and shadowless, but never blank.
/// </summary>
internal sealed class FallbackRenderer
{
    public void Draw(RenderWorld world, in CameraPose pose, int width, int height)
    {
        // A zero height would make the division infinite or NaN, so the aspect falls back to 1.
        var aspect = height > 0 ? width / (float)height : 1f;
        // This camera is a placeholder: the next two calls replace its matrices. The call still
        // turns on depth testing and saves the state EndMode3D restores.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 45f, Raylib_cs.CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(GlMatrices.ForRlgl(GlMatrices.WithGlDepth(CameraProjection.Projection(pose, aspect))));
        Rlgl.SetMatrixModelView(GlMatrices.ForRlgl(CameraProjection.View(pose)));
        Rlgl.DisableBackfaceCulling();
        var lighting = world.lighting;
        var towardsSun = -Vector3.Normalize(lighting.sunDirection);
        var renderers = world.renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.mesh != null) DrawMesh(r, r.mesh, lighting, towardsSun);
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private static void DrawMesh(MeshRenderer r, Renovo.Platform.Mesh mesh, Lighting lighting, Vector3 towardsSun)
    {
        var model = r.transform.localToWorldMatrix;
        var normalMatrix = MeshFactory.NormalMatrix(model);
        for (var s = 0; s < mesh.subMeshCount; s++)
        {
            var albedo = r.GetMaterial(s).EffectiveColor();
            var (start, count) = mesh.GetSubMesh(s);
            for (var t = start; t < start + count; t += 3)
            {
                // The first corner's normal lights the whole triangle.
                var normal = Vector3.Normalize(Vector3.TransformNormal(mesh.normals[mesh.triangles[t]], normalMatrix));
                // A dot of 0.5 gives half the sun's light; a negative one clamps to 0, leaving
                // only ambient.
                var sun = lighting.sunColor * (lighting.sunIntensity * MathF.Max(0f, Vector3.Dot(normal, towardsSun)));
                var ambient = lighting.ambientColor;
                var shade = SceneRenderer.ToRaylib(new Color(albedo.r * (ambient.r + sun.r), albedo.g * (ambient.g + sun.g), albedo.b * (ambient.b + sun.b), albedo.a));
                // Flushes a nearly full batch before Begin, so no triangle is split.
                Rlgl.CheckRenderBatchLimit(3);
                Rlgl.Begin(DrawMode.Triangles);
                Rlgl.Color4ub(shade.R, shade.G, shade.B, shade.A);
                for (var k = 0; k < 3; k++)
                {
                    // The model matrix is applied here because rlgl's modelview holds only the
                    // view.
                    var p = Vector3.Transform(mesh.vertices[mesh.triangles[t + k]], model);
                    Rlgl.Vertex3f(p.X, p.Y, p.Z);
                }
                Rlgl.End();
            }
        }
    }
}
