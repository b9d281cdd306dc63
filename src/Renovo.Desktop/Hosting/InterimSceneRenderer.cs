using System.Numerics;
using Raylib_cs;
using Renovo.Platform;

namespace Renovo.Desktop.Hosting;

/// <summary>
/// INTEGRATION POINT (renderer helper): a stand-in for Rendering/SceneRenderer until it is merged —
/// immediate-mode triangles lit per vertex by the sun and ambient light, with planar shadows
/// on the ground. Nothing is merged or batched by material, and particles are not drawn. Same
/// calls as the real renderer: Initialize after the window opens, Render between BeginDrawing
/// and EndDrawing, Dispose.
/// </summary>
internal sealed class InterimSceneRenderer : IDisposable
{
    private const float ShadowHeight = 0.02f;

    public int DrawCalls { get; private set; }

    public void Initialize() { }

    public void Render(Engine engine, int width, int height)
    {
        _ = width;
        _ = height;
        var pose = engine.Camera.Pose;
        // The engine is left-handed (x to the right when looking along +z), GL right-handed: mirror x.
        var camera = new Camera3D(Mirror(pose.Position), Mirror(pose.Position + pose.Forward), Mirror(pose.Up), pose.FieldOfView, Raylib_cs.CameraProjection.Perspective);
        var lighting = engine.Render.lighting;
        Rlgl.SetClipPlanes(pose.NearClip, pose.FarClip);
        Raylib.BeginMode3D(camera);
        Rlgl.DisableBackfaceCulling();
        DrawCalls = 0;
        // Ground layer (what casts no shadow), then the shadows laid on it without a depth test (no
        // fighting with the ground), then everything standing on the ground over them.
        var renderers = engine.Render.renderers;
        for (var i = 0; i < renderers.Count; i++)
            if (renderers[i].mesh != null && !renderers[i].castShadows) DrawLit(renderers[i], lighting);
        if (lighting.shadows)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            for (var i = 0; i < renderers.Count; i++)
                if (renderers[i].mesh != null && renderers[i].castShadows) DrawShadow(renderers[i], lighting);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
        }
        for (var i = 0; i < renderers.Count; i++)
            if (renderers[i].mesh != null && renderers[i].castShadows) DrawLit(renderers[i], lighting);
        // Raylib applies GL state when the batch is drawn, not when a vertex is sent: draw it before
        // culling comes back, or the mirrored faces would be culled after the fact.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    public void Dispose() { }

    private void DrawLit(MeshRenderer renderer, Lighting lighting)
    {
        var mesh = renderer.mesh!;
        var world = renderer.transform.localToWorldMatrix;
        var toSun = -Vector3.Normalize(lighting.sunDirection);
        DrawCalls++;
        for (var sub = 0; sub < mesh.subMeshCount; sub++)
        {
            var material = renderer.GetMaterial(sub);
            var (start, count) = mesh.GetSubMesh(sub);
            Rlgl.CheckRenderBatchLimit(count);
            Rlgl.Begin(DrawMode.Triangles);
            for (var i = start; i < start + count; i++)
            {
                var index = mesh.triangles[i];
                var normal = Vector3.Normalize(Vector3.TransformNormal(mesh.normals[index], world));
                var tint = mesh.colors != null ? mesh.colors[index] : Platform.Color.white;
                var colour = Shade(material, tint, normal, toSun, lighting);
                Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
                var p = Mirror(Vector3.Transform(mesh.vertices[index], world));
                Rlgl.Vertex3f(p.X, p.Y, p.Z);
            }
            Rlgl.End();
        }
    }

    /// <summary>The sun-facing triangles flattened onto the ground along the light: one dark layer per convex shape.</summary>
    private void DrawShadow(MeshRenderer renderer, Lighting lighting)
    {
        var mesh = renderer.mesh!;
        var world = renderer.transform.localToWorldMatrix;
        var direction = Vector3.Normalize(lighting.sunDirection);
        if (direction.Y > -0.05f) return;
        var alpha = (byte)(Math.Clamp(lighting.shadowStrength, 0f, 1f) * 140f);
        DrawCalls++;
        Rlgl.CheckRenderBatchLimit(mesh.triangles.Length);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(20, 30, 40, alpha);
        for (var i = 0; i + 2 < mesh.triangles.Length; i += 3)
        {
            var a = Vector3.Transform(mesh.vertices[mesh.triangles[i]], world);
            var b = Vector3.Transform(mesh.vertices[mesh.triangles[i + 1]], world);
            var c = Vector3.Transform(mesh.vertices[mesh.triangles[i + 2]], world);
            var faceNormal = Vector3.Cross(b - a, c - a);
            if (Vector3.Dot(faceNormal, direction) >= 0f || Math.Max(a.Y, Math.Max(b.Y, c.Y)) < ShadowHeight) continue;
            Flat(a, direction);
            Flat(b, direction);
            Flat(c, direction);
        }
        Rlgl.End();
    }

    private static void Flat(Vector3 p, Vector3 direction)
    {
        var q = Mirror(p - direction * ((p.Y - ShadowHeight) / direction.Y));
        Rlgl.Vertex3f(q.X, q.Y, q.Z);
    }

    private static Raylib_cs.Color Shade(Platform.Material material, Platform.Color tint, Vector3 normal, Vector3 toSun, Lighting lighting)
    {
        var baseColour = material.EffectiveColor();
        var albedo = new Vector3(baseColour.r * tint.r, baseColour.g * tint.g, baseColour.b * tint.b);
        Vector3 lit;
        if (material.unlit) lit = albedo;
        else
        {
            var sun = MathF.Max(0f, Vector3.Dot(normal, toSun)) * lighting.sunIntensity;
            var light = new Vector3(lighting.ambientColor.r, lighting.ambientColor.g, lighting.ambientColor.b)
                + new Vector3(lighting.sunColor.r, lighting.sunColor.g, lighting.sunColor.b) * sun;
            lit = albedo * light;
        }
        var e = material.emission;
        return new Platform.Color(lit.X + e.r, lit.Y + e.g, lit.Z + e.b, baseColour.a * tint.a).ToRaylib();
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);
}
