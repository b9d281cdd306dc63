using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Renovo.Platform;
using CameraProjection = Renovo.Platform.CameraProjection;
using Material = Renovo.Platform.Material;
using Mesh = Renovo.Platform.Mesh;
using Transform = Renovo.Platform.Transform;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// Draws an engine's render world into the window: sky, sun shadows, lit flat-shaded geometry,
/// outlines, see-through surfaces and particles. Built for software GL, where the vertex stage runs
/// on the drawing thread: what decides the frame rate is how many vertices are drawn and how many
/// values each hands to its pixels, far more than the number of draw calls. Static geometry is
/// merged per ground cell, repeated meshes are drawn as GPU instances carrying their material values.
/// <para>
/// Host: call <see cref="Initialize"/> once after the window exists; each frame, between
/// BeginDrawing and EndDrawing, call <see cref="Render"/> first (it clears the screen) and then
/// draw the UI on top; call <see cref="Dispose"/> before closing the window.
/// </para>
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly MeshCache _meshes = new();
    private readonly StaticScene _static = new();
    private readonly MaterialTable _materials = new();
    private readonly MaterialTexture _materialTexture = new();
    private readonly InstanceBuffer _mainBuffer = new();
    // Room for the largest house up front, so that the lists do not grow in play when it fills the view.
    private readonly InstanceArena _mainArena = new(4096);
    private readonly List<MeshRenderer> _warmStatics = [];
    private readonly InstanceBatcher<GpuMesh> _opaque = new(static mesh => mesh.Released);
    private readonly ShadowPass _shadows = new();
    private readonly List<TransparentItem> _transparent = new(256);
    private readonly List<OutlineItem> _outlines = new(1024);
    private readonly ParticleSimulator _particleSimulator = new();
    private readonly ParticleDrawer _particleDrawer = new();
    private readonly List<Particle> _particles = new(1024);
    private readonly FallbackRenderer _fallback = new();

    // Surface programs, one per combination of shadow lookups, effects (lawn cut, gleam) and instanced drawing (see Lit),
    // then the smooth-shaded instanced pair without and with shadow lookups (see Smooth).
    private readonly LitProgram?[] _litPrograms = new LitProgram?[SmoothPrograms + 2];
    private const int SmoothPrograms = 8;
    private ShaderProgram? _depth;
    private ShaderProgram? _outline;
    private int _outlineViewProjection, _outlineColor, _outlineWidth;
    private OffscreenTarget? _offscreen;
    private bool _offscreenFailed;
    private bool _stretchWarmed;
    private IReadOnlyList<QualityLevel> _steps = [];
    // While set, the opaque loops draw only their first piece, once: enough for the GL to build its code for a target.
    private bool _warmOnly;
    private bool _simple;
    private int _frame;
    private Scene? _scene;
    private bool _warming;
    private int _warmCasters;

    // This frame's view.
    private Matrix4x4 _view, _projection;
    private Frustum _frustum;
    private bool _shadowsOn;
    private Vector3 _cameraPosition, _cameraForward;
    private int _drawCalls, _culled, _opaqueIndices;

    /// <summary>How the scene is drawn from the next frame on; may change between any two frames.</summary>
    public QualityLevel Quality { get; set; } = QualityLadder.Steps[QualityLadder.High];
    public bool IsInitialized { get; private set; }
    /// <summary>False when this GL could not give us a shadow render target (drawing goes on without shadows).</summary>
    public bool ShadowsAvailable => _shadows.Available;
    /// <summary>The shadow map the lit pass reads now (0 without shadows).</summary>
    internal uint ShadowTexture => _shadows.DepthTexture;
    /// <summary>True when the shaders failed and everything is drawn the slow, simple way.</summary>
    public bool UsesFallback => _simple;
    public RenderStats LastFrame { get; private set; }
    /// <summary>When set, each frame's phases are timed into it (the benchmark's profile; it waits for the GPU between phases).</summary>
    public RenderPhases? Phases { get; set; }

    /// <summary>Loads shaders and the shadow target. Needs the window (and its GL context) to exist.</summary>
    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        if (Rlgl.GetVersion() < GlVersion.OpenGl33)
        {
            Log.Warn($"Renderer: OpenGL {Rlgl.GetVersion()} has no instancing; drawing the simple way without shadows");
            _simple = true;
            return;
        }
        for (var i = 0; i < _litPrograms.Length; i++)
            _litPrograms[i] = LitProgram.Load(effects: (i & 2) != 0, shadows: (i & 1) != 0, instanced: (i & 4) != 0 || i >= SmoothPrograms, smooth: i >= SmoothPrograms);
        _depth = ShaderProgram.Load("shadow depth", "", ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        _outline = ShaderProgram.Load("outline", "", ShaderSources.OutlineVertex, ShaderSources.OutlineFragment);
        if (Array.IndexOf(_litPrograms, null) >= 0 || _depth == null || _outline == null)
        {
            _simple = true;
            return;
        }
        _shadows.Initialize(_depth);
        _outlineViewProjection = _outline.Location("viewProjection");
        _outlineColor = _outline.Location("color");
        _outlineWidth = _outline.Location("width");
        GlNative.LoadContextEntries();
        _particleDrawer.BindCalls();
        Rlgl.DisableShader();
    }

    /// <summary>
    /// Makes ready what stepping between <paramref name="rungs"/> needs, so that a step in play
    /// neither allocates nor compiles: a shadow map of every size, and for a scaled rung software
    /// GL's code for a stretched present. Call once the window is open, on a loading frame.
    /// </summary>
    public void Prepare(IReadOnlyList<QualityLevel> rungs)
    {
        if (!IsInitialized) throw new InvalidOperationException($"Call {nameof(Initialize)} once the window is open, before {nameof(Prepare)}");
        if (_simple) return;
        _steps = rungs;
        foreach (var rung in rungs)
        {
            _shadows.Reserve(ShadowPass.MapSizeFor(rung.ShadowMapSize));
            if (rung.RenderScale >= 1f || _stretchWarmed) continue;
            OffscreenTarget.WarmStretchedPresent(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            _stretchWarmed = true;
        }
    }

    /// <summary>Clears to the sky and draws the world from the camera brain's pose. Call between BeginDrawing and EndDrawing.</summary>
    public void Render(Engine engine, int width, int height)
    {
        if (!IsInitialized) throw new InvalidOperationException($"Call {nameof(Initialize)} once the window is open, before {nameof(Render)}");
        var world = engine.Render;
        var pose = engine.Camera.Pose;
        if (_simple)
        {
            Raylib.ClearBackground(ToRaylib(world.lighting.skyColor));
            _fallback.Draw(world, pose, width, height);
            return;
        }
        _frame++;
        Phases?.Begin();
        // A new scene's first frame shows its loading screen: everything it holds goes up now, not when it first comes into view.
        _warming = !ReferenceEquals(engine.ActiveScene, _scene);
        _scene = engine.ActiveScene;
        if (_warming) WarmUp(_scene);
        ApplyQuality();
        _drawCalls = _culled = _opaqueIndices = 0;
        BeginFrame(pose, world.lighting, width, height);
        PrepareStatic(world);
        CollectRenderers(world);
        CollectOutlines(world);
        _particles.Clear();
        _particleSimulator.Simulate(world.particles, Time.time, _particles);
        Upload();
        Phases?.Mark(RenderPhases.Phase.Prepare);
        if (_shadowsOn) _shadows.Draw();
        Phases?.Mark(RenderPhases.Phase.Shadows);
        if (_warming && _steps.Count > 1) WarmOtherTargets(world.lighting);
        _offscreen?.Bind();
        Raylib.ClearBackground(ToRaylib(world.lighting.skyColor));
        Begin3D(world.lighting);
        DrawOpaque();
        Phases?.Mark(RenderPhases.Phase.Opaque);
        DrawOutlines();
        DrawTransparent();
        UnbindGeometry();
        _particleDrawer.Draw(_particles, pose);
        End3D();
        Phases?.Mark(RenderPhases.Phase.Overlays);
        _offscreen?.Present(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Phases?.Mark(RenderPhases.Phase.Present);
        _meshes.ReleaseIdle(_frame);
        LastFrame = new RenderStats(_drawCalls, _shadows.DrawCalls, _shadows.RedrawnShare, _mainArena.Count, _culled, _static.Cells.Count, _static.RebuildsLastUpdate, _materials.Count, _particles.Count, _opaqueIndices, _shadows.Indices);
    }

    /// <summary>
    /// Brings the shadow map and the scene's target in line with <see cref="Quality"/>. A target
    /// this GL refuses is not asked for again; the scene is then drawn straight into the window.
    /// </summary>
    private void ApplyQuality()
    {
        _shadows.Apply(ShadowPass.MapSizeFor(Quality.ShadowMapSize), Quality.SoftShadows);
        var (windowWidth, windowHeight) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var scale = Math.Clamp(Quality.RenderScale, 0.25f, 1f);
        // Samples resolve only into a target of their own size, so a scaled scene is never multisampled.
        var samples = scale < 1f ? 0 : Quality.Samples;
        if (samples == 0 && scale >= 1f || _offscreenFailed)
        {
            _offscreen?.Dispose();
            _offscreen = null;
            return;
        }
        var (targetWidth, targetHeight) = ((int)MathF.Round(windowWidth * scale), (int)MathF.Round(windowHeight * scale));
        if (_offscreen?.Matches(targetWidth, targetHeight, samples) == true) return;
        _offscreen?.Dispose();
        _offscreen = OffscreenTarget.Create(targetWidth, targetHeight, samples);
        if (_offscreen != null) return;
        _offscreenFailed = true;
        Log.Warn($"Renderer: this GL cannot draw the scene offscreen ({targetWidth} x {targetHeight}, {samples} samples); drawing it straight into the window");
    }

    /// <summary>
    /// Software GL (llvmpipe) builds a program's code anew for each kind of target it draws into
    /// (the window, a multisampled target, a plain one) and each shadow filter. On a loading frame,
    /// with quality steps ahead, a piece of every program is drawn into a few pixels of each target
    /// and filter the other rungs use, so the first frame after a step compiles nothing (the step
    /// to medium, to hard shadows and to a scaled rung each took 8–30 ms longer).
    /// </summary>
    private void WarmOtherTargets(Lighting lighting)
    {
        var (drawCalls, indices) = (_drawCalls, _opaqueIndices);
        var current = (TargetKind(Quality), Quality.SoftShadows);
        foreach (var rung in _steps)
        {
            var kind = (TargetKind(rung), rung.SoftShadows);
            if (kind == current) continue;
            using var target = kind.Item1 == 0 ? null : OffscreenTarget.CreateSmall(kind.Item1 > 1 ? rung.Samples : 0);
            if (target != null) target.Bind();
            else
            {
                GlNative.BindFramebuffer(GlNative.Framebuffer, 0);
                Rlgl.Viewport(0, 0, 1, 1);
            }
            Rlgl.ClearScreenBuffers();
            _shadows.Apply(ShadowPass.MapSizeFor(Quality.ShadowMapSize), rung.SoftShadows);
            DrawForWarmth(lighting);
        }
        _shadows.Apply(ShadowPass.MapSizeFor(Quality.ShadowMapSize), Quality.SoftShadows);
        GlNative.BindFramebuffer(GlNative.Framebuffer, 0);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        (_drawCalls, _opaqueIndices) = (drawCalls, indices);
    }

    /// <summary>What a rung draws the scene into: 0 the window, 1 a plain target (scaled), 2 a multisampled one.</summary>
    private static int TargetKind(QualityLevel rung) => rung.RenderScale < 1f ? 1 : rung.Samples > 0 ? 2 : 0;

    private void DrawForWarmth(Lighting lighting)
    {
        _warmOnly = true;
        Begin3D(lighting);
        DrawOpaque();
        DrawOutlines();
        DrawTransparent();
        UnbindGeometry();
        End3D();
        _warmOnly = false;
    }

    private void BeginFrame(in CameraPose pose, Lighting lighting, int width, int height)
    {
        var aspect = height > 0 ? width / (float)height : 1f;
        _view = CameraProjection.View(pose);
        _projection = CameraProjection.Projection(pose, aspect);
        _frustum = Frustum.FromViewProjection(_view * _projection);
        _cameraPosition = pose.Position;
        _cameraForward = pose.Forward;
        _shadowsOn = _shadows.BeginFrame(pose, lighting);
    }

    /// <summary>Re-merges changed static cells and numbers this frame's materials, static cells first.</summary>
    private void PrepareStatic(RenderWorld world)
    {
        _static.Update(world.renderers, world.staticVersion);
        foreach (var cell in _static.Retired)
        {
            cell.Gpu?.Dispose();
            cell.Retire();
        }
        _static.Retired.Clear();
        _materials.Clear();
        foreach (var cell in _static.Cells)
        {
            if (cell.NeedsUpload)
            {
                // As big as the cell's arrays, which have room for every piece that may join it: a house revealed piece by piece uploads in place.
                cell.Gpu = GpuMesh.Refill(cell.Gpu, cell.Vertices, cell.Indices, cell.Indexed, cell.VertexRoom, cell.IndexRoom);
                cell.NeedsUpload = false;
            }
            if (_shadowsOn && cell.Casters.count > 0) _shadows.ObserveCell(cell);
            cell.SlotBase = _materials.Count;
            cell.Gleams = false;
            foreach (var material in cell.Materials) cell.Gleams |= _materials.Gleams(_materials.Append(material));
            cell.DrawOrder = cell.IsOversized ? float.MaxValue : Vector3.DistanceSquared(cell.Bounds.center, _cameraPosition);
        }
        _static.Cells.Sort(static (a, b) => a.DrawOrder.CompareTo(b.DrawOrder));
    }

    private void CollectRenderers(RenderWorld world)
    {
        _opaque.Clear();
        _transparent.Clear();
        var renderers = world.renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.mesh;
            if (mesh == null) continue;
            var merged = StaticScene.IsMerged(r);
            if (merged && !HasTransparent(r)) continue;
            var model = r.transform.localToWorldMatrix;
            var bounds = Bounds.Transform(mesh.boundsMin, mesh.boundsMax, model);
            var visible = _frustum.Intersects(bounds);
            var casts = _shadowsOn && !merged && r.castShadows && !r.material.isTransparent && _shadows.Frustum.Intersects(bounds);
            if (!visible && !casts)
            {
                if (_warming) _meshes.Get(mesh, _frame);
                else _meshes.Touch(mesh, _frame);
                _culled++;
                continue;
            }
            var gpu = _meshes.Get(mesh, _frame);
            if (casts) _shadows.Add(r, mesh, gpu, model, bounds);
            if (visible) AddVisible(r, mesh, gpu, model, bounds, merged);
        }
    }

    private void AddVisible(MeshRenderer r, Mesh mesh, GpuMesh gpu, in Matrix4x4 model, in Bounds bounds, bool merged)
    {
        for (var s = 0; s < mesh.subMeshCount; s++)
        {
            var material = r.GetMaterial(s);
            var transparent = material.isTransparent;
            if (merged && !transparent) continue;
            var data = new InstanceData(model, _materials, _materials.SlotOf(material), r.receiveShadows);
            var rolled = material.HasProperty(Material.RollCenterPosX);
            var depth = Vector3.Dot(bounds.center - _cameraPosition, _cameraForward);
            if (!transparent)
            {
                _opaque.Add(gpu, s, rolled, data, depth);
                continue;
            }
            _transparent.Add(new TransparentItem { Mesh = gpu, SubMesh = s, Rolled = rolled, Data = data, Depth = depth });
        }
    }

    /// <summary>
    /// Everything the new scene holds, shown or not (a house revealed piece by piece, items waiting
    /// in pools), goes up now with its batches and stays up while the scene lasts, so that nothing
    /// appearing in play uploads or allocates.
    /// </summary>
    private void WarmUp(Scene scene)
    {
        _meshes.UnpinAll();
        _opaque.BeginCounting();
        _shadows.BeginCounting();
        _warmStatics.Clear();
        _warmCasters = 0;
        var roots = scene.GetRootGameObjects();
        for (var i = 0; i < roots.Count; i++) WarmUp(roots[i].transform);
        _static.Reserve(_warmStatics);
        // Every caster may be tracked at once, and each merged cell (no more cells than static pieces).
        _shadows.ReserveCasters(_warmCasters + _warmStatics.Count);
    }

    private void WarmUp(Transform node)
    {
        var components = node.gameObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer { mesh: { } mesh } r) continue;
            PrepareBatches(r, _meshes.Pin(mesh, _frame));
            if (StaticScene.IsMerged(r)) _warmStatics.Add(r);
        }
        var children = node.children;
        for (var i = 0; i < children.Count; i++) WarmUp(children[i]);
    }

    /// <summary>
    /// Static pieces too: the reveal animates them unmerged. Pieces that cast no shadow yet too:
    /// garbage lying about casts one from the moment it is picked up.
    /// </summary>
    private void PrepareBatches(MeshRenderer r, GpuMesh gpu)
    {
        _shadows.PrepareCaster(gpu);
        _warmCasters++;
        for (var s = 0; s < r.mesh!.subMeshCount; s++)
        {
            var material = r.GetMaterial(s);
            if (!material.isTransparent) _opaque.Prepare(gpu, s, material.HasProperty(Material.RollCenterPosX));
        }
    }

    private static bool HasTransparent(MeshRenderer r)
    {
        foreach (var material in r.materials)
            if (material.isTransparent) return true;
        return false;
    }

    private void CollectOutlines(RenderWorld world)
    {
        _outlines.Clear();
        var outlines = world.outlines;
        for (var i = 0; i < outlines.Count; i++)
        {
            var outline = outlines[i];
            if (outline.isActiveAndEnabled) CollectOutlined(outline.transform, outline);
        }
    }

    /// <summary>Every live renderer of the outlined object and its children.</summary>
    private void CollectOutlined(Transform node, Outline outline)
    {
        var components = node.gameObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer { isActiveAndEnabled: true, mesh: { } mesh } r) continue;
            var model = r.transform.localToWorldMatrix;
            if (!_frustum.Intersects(Bounds.Transform(mesh.boundsMin, mesh.boundsMax, model))) continue;
            _outlines.Add(new OutlineItem { Mesh = _meshes.Get(mesh, _frame), Data = new InstanceData(model), Color = outline.color, Width = outline.width });
        }
        var children = node.children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].gameObject.activeSelf) CollectOutlined(children[i], outline);
    }

    /// <summary>One upload per buffer: opaque batches, then sorted see-through items, then outlines.</summary>
    private void Upload()
    {
        _mainArena.Clear();
        _opaque.Flatten(_mainArena, sortNearFirst: true);
        var transparent = CollectionsMarshal.AsSpan(_transparent);
        transparent.Sort();
        foreach (ref var item in transparent) item.Instance = _mainArena.Append(item.Data);
        var outlines = CollectionsMarshal.AsSpan(_outlines);
        outlines.Sort(OutlineItem.Order);
        foreach (ref var item in outlines) item.Instance = _mainArena.Append(item.Data);
        _mainBuffer.Upload(_mainArena.Items);
        if (_shadowsOn) _shadows.Prepare(_meshes, _frame);
        _materialTexture.Upload(_materials);
    }

    private void Begin3D(Lighting lighting)
    {
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 45f, Raylib_cs.CameraProjection.Perspective));
        // Raylib's own drawing (particles, debug shapes) sees the world exactly as our shaders do.
        Rlgl.SetMatrixProjection(GlMatrices.ForRlgl(GlMatrices.WithGlDepth(_projection)));
        Rlgl.SetMatrixModelView(GlMatrices.ForRlgl(_view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // Our front faces wind clockwise on screen, which OpenGL calls back faces.
        Rlgl.SetCullFace(CullFront);
        Rlgl.DisableColorBlend();
        Rlgl.ActiveTextureSlot(LitProgram.MaterialUnit);
        Rlgl.EnableTexture(_materialTexture.Id);
        Rlgl.ActiveTextureSlot(LitProgram.ShadowUnit);
        Rlgl.EnableTexture(_shadows.DepthTexture);
        Rlgl.ActiveTextureSlot(0);
        var frame = new LitFrame(
            _view * GlMatrices.WithGlDepth(_projection),
            _shadowsOn ? _shadows.View.View * GlMatrices.WithGlDepth(_shadows.View.Projection) : Matrix4x4.Identity,
            lighting,
            _shadowsOn,
            _shadows.View.TexelSize,
            _shadowsOn ? _shadows.View.DepthBias : 0f);
        foreach (var program in _litPrograms) program!.SetFrame(frame);
    }

    /// <summary>
    /// Moving things first, near to far, then the merged floors, walls and ground they stand on:
    /// the software rasteriser skips shading pixels already covered by something nearer.
    /// </summary>
    private void DrawOpaque()
    {
        DrawBatches(Lit(effects: false, instanced: true), effects: false, smooth: false);
        DrawBatches(Lit(effects: true, instanced: true), effects: true, smooth: false);
        DrawBatches(Smooth(), effects: false, smooth: true);
        SetIdentityModel();
        DrawStaticRuns(Lit(effects: false, instanced: false), effects: false);
        DrawStaticRuns(Lit(effects: true, instanced: false), effects: true);
        if (_warming) WarmEffectPrograms();
    }

    /// <summary>
    /// On a loading frame the lawn-cut and gleam programs draw a piece of plain geometry again,
    /// looking just the same: software GL builds a program's code when it first draws, and a
    /// house without lawn would otherwise build it as the first fresh floor gleams.
    /// </summary>
    private void WarmEffectPrograms()
    {
        for (var i = 0; i < _opaque.BatchCount; i++)
        {
            var batch = _opaque[i];
            if (batch.Mesh.Smooth) continue;
            Lit(effects: true, instanced: true).Use();
            batch.Mesh.DrawInstanced(_mainBuffer, batch.Offset, 1, batch.SubMesh);
            break;
        }
        foreach (var cell in _static.Cells)
        {
            if (cell.Plain.count == 0) continue;
            var program = Lit(effects: true, instanced: false);
            program.Use();
            program.SetSlotBase(cell.SlotBase);
            cell.Gpu!.Draw(cell.Plain.start, Math.Min(cell.Plain.count, 3));
            program.SetSlotBase(0);
            break;
        }
    }

    /// <summary>This frame's surface program: with shadow lookups when shadows are on, with the lawn cut and gleam when <paramref name="effects"/>.</summary>
    private LitProgram Lit(bool effects, bool instanced) => _litPrograms[(_shadowsOn ? 1 : 0) | (effects ? 2 : 0) | (instanced ? 4 : 0)]!;

    /// <summary>This frame's program for smooth-shaded meshes (they have no lawn cut).</summary>
    private LitProgram Smooth() => _litPrograms[SmoothPrograms | (_shadowsOn ? 1 : 0)]!;

    /// <summary>
    /// The plain runs of cells without a gleam, or (<paramref name="effects"/>) the lawn-cut runs
    /// and the whole of any cell with a gleaming floor this frame.
    /// </summary>
    private void DrawStaticRuns(LitProgram program, bool effects)
    {
        program.Use();
        foreach (var cell in _static.Cells)
        {
            var run = cell.Gleams ? (effects ? cell.Everything : default) : effects ? cell.Rolled : cell.Plain;
            if (run.count == 0 || !_frustum.Intersects(cell.Bounds)) continue;
            program.SetSlotBase(cell.SlotBase);
            cell.Gpu!.Draw(run.start, _warmOnly ? Math.Min(run.count, 3) : run.count);
            _drawCalls++;
            _opaqueIndices += run.count;
            if (_warmOnly) break;
        }
        program.SetSlotBase(0);
    }

    /// <summary>The batches of one program: smooth-shaded meshes all go to theirs, the rest by whether they are cut or gleam.</summary>
    private void DrawBatches(LitProgram program, bool effects, bool smooth)
    {
        program.Use();
        for (var i = 0; i < _opaque.BatchCount; i++)
        {
            var batch = _opaque[i];
            if (batch.Mesh.Smooth != smooth || (!smooth && (batch.Rolled || batch.Gleams) != effects)) continue;
            batch.Mesh.DrawInstanced(_mainBuffer, batch.Offset, _warmOnly ? 1 : batch.Count, batch.SubMesh);
            _drawCalls++;
            _opaqueIndices += batch.Mesh.Range(batch.SubMesh).count * batch.Count;
            if (_warmOnly) break;
        }
    }

    /// <summary>Inflated hulls with only their inner faces drawn: they show as a rim around the object.</summary>
    private void DrawOutlines()
    {
        if (_outlines.Count == 0) return;
        _outline!.Use();
        ShaderProgram.SetMatrix(_outlineViewProjection, _view * GlMatrices.WithGlDepth(_projection));
        Rlgl.SetCullFace(CullBack);
        var items = CollectionsMarshal.AsSpan(_outlines);
        for (var i = 0; i < items.Length;)
        {
            var end = i + 1;
            while (end < items.Length && items[end].SharesDrawWith(items[i])) end++;
            ShaderProgram.SetColorWithAlpha(_outlineColor, items[i].Color);
            ShaderProgram.SetFloat(_outlineWidth, items[i].Width);
            items[i].Mesh.DrawInstanced(_mainBuffer, items[i].Instance, end - i, -1);
            _drawCalls++;
            i = end;
        }
        Rlgl.SetCullFace(CullFront);
    }

    private void DrawTransparent()
    {
        if (_transparent.Count == 0) return;
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        var items = CollectionsMarshal.AsSpan(_transparent);
        for (var i = 0; i < items.Length;)
        {
            var end = i + 1;
            while (end < items.Length && items[end].SharesDrawWith(items[i])) end++;
            var program = items[i].Mesh.Smooth ? Smooth() : Lit(items[i].Rolled || items[i].Data.Gleams, instanced: true);
            program.Use();
            items[i].Mesh.DrawInstanced(_mainBuffer, items[i].Instance, end - i, items[i].SubMesh);
            _drawCalls++;
            i = end;
        }
        Rlgl.EnableDepthMask();
    }

    private void End3D()
    {
        Rlgl.ActiveTextureSlot(LitProgram.ShadowUnit);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(LitProgram.MaterialUnit);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    internal static void UnbindGeometry()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    /// <summary>Merged static vertices are already in world space: the transform attributes read as identity.</summary>
    internal static void SetIdentityModel()
    {
        for (var row = 0; row < 3; row++)
        {
            var value = new Vector4(row == 0 ? 1f : 0f, row == 1 ? 1f : 0f, row == 2 ? 1f : 0f, 0f);
            Rlgl.SetVertexAttributeDefault(6 + row, &value, (int)ShaderAttributeDataType.Vec4, 4);
        }
    }

    internal static Raylib_cs.Color ToRaylib(Renovo.Platform.Color c) =>
        new((byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));

    public void Dispose()
    {
        foreach (var cell in _static.Cells) cell.Gpu?.Dispose();
        foreach (var cell in _static.Retired) cell.Gpu?.Dispose();
        _meshes.Dispose();
        _mainBuffer.Dispose();
        _materialTexture.Dispose();
        _shadows.Dispose();
        _offscreen?.Dispose();
        foreach (var program in _litPrograms) program?.Dispose();
        _depth?.Dispose();
        _outline?.Dispose();
        IsInitialized = false;
    }
}
