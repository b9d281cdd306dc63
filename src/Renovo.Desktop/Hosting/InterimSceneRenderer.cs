using System.Numerics;
using Raylib_cs;
using Renovo.Platform;

namespace Renovo.Desktop.Hosting;

/// <summary>
/// INTEGRATION POINT (renderer helper): a stand-in for Rendering/SceneRenderer until it is merged —
/// immediate-mode triangles lit per vertex by the sun and ambient light, with planar shadows
/// on the ground, and particle bursts as flakes. Nothing is merged or batched by material. Same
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
        var particles = engine.Render.particles;
        for (var i = 0; i < particles.Count; i++)
            if (particles[i].isPlaying) DrawBurst(particles[i]);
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

    private static readonly Raylib_cs.Color[] ConfettiColours =
    [
        HostColor.Rgba(255, 90, 95), HostColor.Rgba(255, 210, 63), HostColor.Rgba(80, 200, 120),
        HostColor.Rgba(90, 170, 255), HostColor.Rgba(255, 140, 200),
    ];

    /// <summary>One burst: each flake flies out in the effect's cone and falls; all fade over the lifetime.</summary>
    private static void DrawBurst(ParticleEffect effect)
    {
        var age = Time.time - effect.playStartTime;
        if (age < 0f || (!effect.loop && age > effect.lifetime)) return;
        age %= effect.lifetime;
        var origin = effect.transform.position;
        var up = effect.transform.up;
        var fade = Math.Min(1f, (1f - age / effect.lifetime) / 0.4f); // full colour until the last 40 %
        var tinted = effect.color != Platform.Color.white;
        for (var i = 0; i < effect.count; i++)
        {
            var (a, b, c) = (Unit(effect.playSerial, i, 1), Unit(effect.playSerial, i, 2), Unit(effect.playSerial, i, 3));
            var tilt = effect.spread * Mathf.Deg2Rad * MathF.Sqrt(a);
            var turn = b * MathF.Tau;
            var side = Vector3.Normalize(Vector3.Cross(up, MathF.Abs(up.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
            var across = Vector3.Cross(up, side);
            var direction = up * MathF.Cos(tilt) + (side * MathF.Cos(turn) + across * MathF.Sin(turn)) * MathF.Sin(tilt);
            var speed = effect.speed * (0.55f + 0.45f * c);
            var p = origin + direction * speed * age + new Vector3(0f, -0.5f * effect.gravity * age * age, 0f);
            var colour = (tinted ? effect.color.ToRaylib() : ConfettiColours[i % ConfettiColours.Length]).Faded(fade);
            var size = effect.size * (0.7f + 0.6f * a);
            Raylib.DrawCube(Mirror(p), size, size * 0.25f, size * 0.7f, colour);
        }
    }

    /// <summary>A repeatable number in 0…1 for flake <paramref name="index"/> of burst <paramref name="serial"/>.</summary>
    private static float Unit(int serial, int index, int salt)
    {
        var h = (uint)(serial * 73856093) ^ (uint)(index * 19349663) ^ (uint)(salt * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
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
