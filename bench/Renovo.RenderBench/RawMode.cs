/*
 * Draws a field of boxes directly through raylib and reports the render time and allocations per
 * frame. Run builds the scene, a sun camera and a player camera, then loops until the meter is
 * done or the window closes. With shadows on, each frame first draws the boxes into the shadow map
 * and hands the sun's matrix to the lit shader, which the second pass then uses while sampling
 * that map. DrawBoxes serves both passes with a different shader, and SetLighting fills the
 * uniforms that stay constant across frames.
 */
using System.Numerics;
using Raylib_cs;
using Renovo.Desktop.Rendering;
using Renovo.Platform;
using Color = Renovo.Platform.Color;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;

namespace Renovo.RenderBench;

/// <summary>
/// The same boxes drawn the plain raylib way, as the yardstick: DrawCube through raylib's batch,
/// or one DrawMesh per box, each with the same shadow pass and the same lit fragment shader.
/// The view is raylib's right-handed one (mirrored compared to the game); the cost is the same.
/// </summary>
internal static unsafe class RawMode
{
    public static int Run(BenchOptions options)
    {
        var field = new BoxField(options.count);
        var lighting = new Lighting { shadows = options.shadows };
        BenchWindow.Open(options);
        // GLSL wants #version ahead of everything else, so the define goes between the version
        // line and the shader body.
        var lit = Raylib.LoadShaderFromMemory(RawShaders.LitVertex, ShaderSources.Version + (options.shadows ? ShaderSources.ShadowsDefine : "") + ShaderSources.LitFragment);
        var depth = Raylib.LoadShaderFromMemory(RawShaders.DepthVertex, RawShaders.DepthFragment);
        var shadowMap = ShadowMap.Create(options.shadowSize)!;
        var cube = Raylib.GenMeshCube(1f, 1f, 1f);
        var litMaterial = Raylib.LoadMaterialDefault();
        litMaterial.Shader = lit;
        var depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depth;
        var byMesh = options.rawDraw == "mesh";

        var pose = BoxField.CameraPose();
        var camera = new Camera3D(pose.Position, pose.Position + pose.Forward, Vector3.UnitY, pose.FieldOfView, Raylib_cs.CameraProjection.Perspective);
        var focus = ShadowFit.FocusPoint(pose, lighting.shadowDistance * 2f);
        var sun = Vector3.Normalize(lighting.sunDirection);
        var reach = lighting.shadowDistance + ShadowFit.DepthMargin;
        // An orthographic camera's field of view is its height in world units, so the map covers
        // shadowDistance on either side of the focus.
        var lightCamera = new Camera3D(focus - sun * reach, focus, Vector3.UnitY, lighting.shadowDistance * 2f, Raylib_cs.CameraProjection.Orthographic);
        // The fourth argument is the world width of one shadow texel: a shadowDistance of 32 on a
        // 2048 map gives 64 / 2048 = 0.03125.
        SetLighting(lit, lighting, shadowMap.Size, 2f * lighting.shadowDistance / shadowMap.Size, reach);

        var meter = new FrameMeter(options.warmup, options.seconds);
        do
        {
            var time = (float)Raylib.GetTime();
            Raylib.BeginDrawing();
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            if (options.shadows)
            {
                shadowMap.Begin(new ShadowRect(0, 0, shadowMap.Size, shadowMap.Size));
                Raylib.BeginMode3D(lightCamera);
                // Readable only while the light camera's 3D mode is active, because BeginMode3D
                // loads these matrices; view comes before projection in raymath's order.
                var lightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
                Raylib.SetShaderValueMatrix(lit, Raylib.GetShaderLocation(lit, "lightViewProjection"), lightViewProjection);
                Rlgl.SetCullFace(0);
                DrawBoxes(field, time, options.animate, byMesh, cube, depthMaterial, depth);
                // DrawBoxes has already flushed its batch by leaving shader mode, so the switch
                // back to culling back faces can't affect boxes still queued.
                Rlgl.SetCullFace(1);
                Raylib.EndMode3D();
                shadowMap.End();
            }
            Raylib.ClearBackground(SceneRenderer.ToRaylib(lighting.skyColor));
            Raylib.BeginMode3D(camera);
            // Slot 2 matches the shadowMap uniform set in SetLighting. Slot 0 is made active again
            // because raylib binds its own textures there.
            Rlgl.ActiveTextureSlot(2);
            Rlgl.EnableTexture(shadowMap.DepthTexture);
            Rlgl.ActiveTextureSlot(0);
            DrawBoxes(field, time, options.animate, byMesh, cube, litMaterial, lit);
            Raylib.BeginShaderMode(lit);
            // The plane's vertices reach the batch already in world space, while DrawMesh leaves
            // the last box's transform in matModel; without the identity the plane would be lit as
            // if moved by that box.
            Raylib.SetShaderValueMatrix(lit, Raylib.GetShaderLocation(lit, "matModel"), Matrix4x4.Identity);
            Raylib.DrawPlane(BoxField.Focus, new Vector2(60f, 60f), SceneRenderer.ToRaylib(Color.FromHex("#8CC65A")));
            Raylib.EndShaderMode();
            Raylib.EndMode3D();
            Rlgl.ActiveTextureSlot(2);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
            // EndMode3D has flushed the batch, so its submission is counted, while the FPS text
            // and the buffer swap in EndDrawing stay outside the measurement.
            meter.AddRender(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
            if (meter.isLastFrame && options.screenshot != null) BenchWindow.Capture(options.screenshot);
            Raylib.DrawFPS(10, 10);
            Raylib.EndDrawing();
        }
        while (meter.Tick() && !Raylib.WindowShouldClose());
        Console.WriteLine(meter.Report($"raw draw={options.rawDraw} shadows={(options.shadows ? "on" : "off")} count={options.count}{(options.animate ? " animate" : "")}"));
        // Frees GPU objects, so it has to run while the window's GL context still exists.
        shadowMap.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Call inside BeginMode3D. The mesh path takes its shader from the material and the batch path
    /// from the shader argument, so callers pass a matching pair.
    /// </summary>
    private static void DrawBoxes(BoxField field, float time, bool animate, bool byMesh, Mesh cube, Material material, Shader shader)
    {
        if (byMesh)
        {
            for (var i = 0; i < field.count; i++)
            {
                // Maps is a pointer, so this writes through to the caller's material; the colour
                // arrives as colDiffuse, whereas DrawCube sends it as vertexColor.
                material.Maps[(int)MaterialMapIndex.Albedo].Color = SceneRenderer.ToRaylib(BoxField.Palette[field.colors[i]]);
                var model = Matrix4x4.CreateScale(field.sizes[i]) * Matrix4x4.CreateTranslation(field.PositionAt(i, time, animate));
                // System.Numerics keeps the translation in the last row and raylib expects it in
                // the last column, hence the transpose.
                Raylib.DrawMesh(cube, material, Matrix4x4.Transpose(model));
            }
            return;
        }
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValueMatrix(shader, Raylib.GetShaderLocation(shader, "matModel"), Matrix4x4.Identity);
        for (var i = 0; i < field.count; i++)
        {
            var size = field.sizes[i];
            Raylib.DrawCube(field.PositionAt(i, time, animate), size.X, size.Y, size.Z, SceneRenderer.ToRaylib(BoxField.Palette[field.colors[i]]));
        }
        Raylib.EndShaderMode();
    }

    /// <summary>The uniforms our lit shader takes, set once: the scene never changes.</summary>
    private static void SetLighting(Shader lit, Lighting lighting, int shadowSize, float texel, float reach)
    {
        // A uniform the compiler dropped, such as a shadow one with shadows off, has location -1,
        // which OpenGL ignores.
        void Set<T>(string name, T value, ShaderUniformDataType type) where T : unmanaged =>
            Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, name), value, type);
        var light = SunAndSky.From(lighting);
        Set("shadowMap", 2, ShaderUniformDataType.Int);
        Set("shadowSize", shadowSize, ShaderUniformDataType.Int);
        Set("shadowsOn", lighting.shadows ? 1f : 0f, ShaderUniformDataType.Float);
        // Expresses one texel's world width as a fraction of a depth range of twice reach, so a
        // larger map gets a smaller bias.
        Set("depthBias", texel / (2f * reach), ShaderUniformDataType.Float);
        Set("normalOffset", texel * 1.5f, ShaderUniformDataType.Float);
        Set("shadowStrength", light.ShadowStrength, ShaderUniformDataType.Float);
        Set("sunTowards", light.SunTowards, ShaderUniformDataType.Vec3);
        Set("sunColor", light.SunColor, ShaderUniformDataType.Vec3);
        Set("skyAmbient", light.SkyAmbient, ShaderUniformDataType.Vec3);
        Set("groundAmbient", light.GroundAmbient, ShaderUniformDataType.Vec3);
    }
}
