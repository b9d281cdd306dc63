using System.Numerics;
using Raylib_cs;
using Renovo.Platform;
using Mesh = Renovo.Platform.Mesh;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// The sun's depth map, kept from frame to frame because filling a big depth map is dear on
/// software GL. A cached layer holds the depth of every caster that keeps still and is redrawn
/// only where one of them moved, came or went. Each frame the map takes the layer's depth back
/// where last frame's moving casters were drawn, then those casters are drawn on top: the
/// character's shadow is never a frame late. The map re-centres on the camera's focus only when
/// the focus has wandered a slack away (which redraws the layer whole); the map is that much
/// bigger, in texels too, so the ground around the camera keeps the texel size of a map centred on it.
/// </summary>
internal sealed class ShadowPass : IDisposable
{
    /// <summary>How far the focus may wander from the map's centre before it re-centres, as a share of the shadow distance.</summary>
    public const float SlackShare = 0.2f;
    /// <summary>Texels added around each caster's box: rasterising rounds outwards a little.</summary>
    private const int Pad = 2;
    /// <summary>A redraw covering more than this share of the layer is done whole, without a scissor.</summary>
    private const float WholeShare = 0.6f;
    /// <summary>GL's "back", which for our clockwise winding is the front faces.</summary>
    private const int CullFront = 1;

    private readonly CasterTracker _tracker = new();
    private readonly InstanceBatcher<GpuMesh> _moving = new(static mesh => mesh.Released);
    private readonly InstanceBatcher<GpuMesh> _still = new(static mesh => mesh.Released);
    private readonly InstanceArena _movingArena = new(1024);
    private readonly InstanceArena _stillArena = new(4096);
    private readonly InstanceBuffer _movingBuffer = new();
    private readonly InstanceBuffer _stillBuffer = new();
    private readonly ShadowRectList _drawnLastFrame = new();
    private readonly ShadowRectList _drawnThisFrame = new();
    private readonly ShadowRectList _restore = new();
    private ShaderProgram? _depth;
    private int _lightViewProjection;
    private ShadowMap? _layer, _map;
    // Every size made so far, kept: a quality step back to one of them neither allocates nor touches fresh memory.
    private readonly List<(ShadowMap Layer, ShadowMap Map)> _sizes = new(2);
    private bool _failed;
    private Vector3 _anchor;
    private bool _anchored;
    private ShadowView _view;
    private Matrix4x4 _viewProjection;
    private ShadowRect _redraw;

    public bool Available => _map != null;
    /// <summary>Shadows are drawn this frame (set by <see cref="BeginFrame"/>).</summary>
    public bool On { get; private set; }
    public ShadowView View => _view;
    public Frustum Frustum { get; private set; }
    public uint DepthTexture => _map?.DepthTexture ?? 0;
    public int DrawCalls { get; private set; }
    /// <summary>Indices drawn into the map and its layer this frame, every instance counted.</summary>
    public int Indices { get; private set; }
    /// <summary>The share of the cached layer redrawn this frame (0 in steady play, 1 after a re-centre).</summary>
    public float RedrawnShare { get; private set; }
    internal CasterTracker Tracker => _tracker;

    /// <summary>The map's side for a quality's <paramref name="size"/>: bigger by the slack, in whole blocks of 64 texels.</summary>
    public static int MapSizeFor(int size) => (int)MathF.Ceiling(Math.Clamp(size, 256, 8192) * (1f + SlackShare) / 64f) * 64;

    public void Initialize(ShaderProgram depth)
    {
        _depth = depth;
        _lightViewProjection = depth.Location("lightViewProjection");
    }

    /// <summary>Makes the map and its layer <paramref name="size"/> texels square; a GL that refuses is not asked again.</summary>
    public void Apply(int size, bool soft)
    {
        if (!_failed && _map?.Size != size)
        {
            var pair = PairOf(size);
            _failed = pair == null;
            (_layer, _map) = pair ?? default;
            _tracker.Clear();
        }
        _map?.SetSoft(soft);
    }

    /// <summary>Makes a map and layer of <paramref name="size"/> ready (cleared, so their memory is touched) for a later <see cref="Apply"/>.</summary>
    public void Reserve(int size)
    {
        if (_failed || Made(size) >= 0) return;
        if (PairOf(size) is not { } pair)
        {
            _failed = true;
            return;
        }
        foreach (var map in (ReadOnlySpan<ShadowMap>)[pair.Layer, pair.Map])
        {
            map.Begin(new ShadowRect(0, 0, size, size));
            map.End();
        }
    }

    private int Made(int size)
    {
        for (var i = 0; i < _sizes.Count; i++)
            if (_sizes[i].Map.Size == size) return i;
        return -1;
    }

    /// <summary>The kept pair of this size or a new one; null (shadows off, logged) when this GL cannot make it.</summary>
    private (ShadowMap Layer, ShadowMap Map)? PairOf(int size)
    {
        var made = Made(size);
        if (made >= 0) return _sizes[made];
        if (!GlNative.OffscreenAvailable)
        {
            // The layer's depth is copied into the map with a framebuffer blit.
            Log.Warn("Renderer: this GL cannot copy depth between framebuffers; shadows are off");
            return null;
        }
        var layer = ShadowMap.Create(size);
        var map = layer == null ? null : ShadowMap.Create(size);
        if (map == null)
        {
            layer?.Dispose();
            return null;
        }
        _sizes.Add((layer!, map));
        return (layer!, map);
    }

    /// <summary>Places the map for this frame; false (and nothing else to do) when there are no shadows.</summary>
    public bool BeginFrame(in CameraPose pose, Lighting lighting)
    {
        var on = _map != null && lighting.shadows && lighting.shadowDistance > 0f;
        if (On && !on) _tracker.Clear();
        On = on;
        DrawCalls = Indices = 0;
        RedrawnShare = 0f;
        if (!on) return false;
        var slack = lighting.shadowDistance * SlackShare;
        var focus = ShadowFit.FocusPoint(pose, lighting.shadowDistance * 2f);
        _anchor = _anchored ? ShadowFit.Follow(_anchor, focus, lighting.sunDirection, slack) : focus;
        _anchored = true;
        var view = ShadowFit.Fit(_anchor, lighting.sunDirection, lighting.shadowDistance + slack, _map!.Size);
        if (view != _view)
        {
            _view = view;
            _viewProjection = view.ViewProjection;
            this.Frustum = Frustum.FromViewProjection(_viewProjection);
            _tracker.Invalidate();
        }
        _tracker.BeginFrame();
        _moving.Clear();
        _drawnThisFrame.Clear();
        return true;
    }

    /// <summary>A new scene's casters are counted from nothing.</summary>
    public void BeginCounting()
    {
        _moving.BeginCounting();
        _still.BeginCounting();
    }

    /// <summary>A caster's batches made on the scene's loading frame, so that its shadows in play allocate nothing.</summary>
    public void PrepareCaster(GpuMesh gpu)
    {
        _moving.Prepare(gpu, -1, false);
        _still.Prepare(gpu, -1, false);
    }

    /// <summary>Room for a scene's casters, made on its loading frame: a house revealing piece by piece then allocates nothing.</summary>
    public void ReserveCasters(int count) => _tracker.Reserve(count);

    public void ObserveCell(StaticCell cell) => _tracker.ObserveCell(cell, cell.BuildCount, RectOf(cell.Bounds));

    /// <summary>A caster that is not merged: drawn this frame unless the layer holds it.</summary>
    public void Add(MeshRenderer renderer, Mesh mesh, GpuMesh gpu, in Matrix4x4 model, in Bounds bounds)
    {
        var rect = RectOf(bounds);
        if (_tracker.ObserveMoving(renderer, mesh, model, rect)) return;
        _moving.Add(gpu, -1, false, new InstanceData(model));
        _drawnThisFrame.Add(rect);
    }

    /// <summary>Settles what the layer needs redrawn and uploads this frame's instances.</summary>
    public void Prepare(MeshCache meshes, int frame)
    {
        _tracker.EndFrame();
        var whole = new ShadowRect(0, 0, _map!.Size, _map.Size);
        _redraw = _tracker.DirtyWhole ? whole : _tracker.Dirty;
        if (_redraw.Area > WholeShare * whole.Area) _redraw = whole;
        RedrawnShare = _redraw.Area / (float)whole.Area;
        _still.Clear();
        if (!_redraw.IsEmpty)
        {
            foreach (var caster in _tracker.Casters)
                if (caster.Cached && caster.Mesh != null && caster.Rect.Intersects(_redraw))
                    _still.Add(meshes.Get(caster.Mesh, frame), -1, false, new InstanceData(caster.Model));
        }
        _movingArena.Clear();
        _moving.Flatten(_movingArena, sortNearFirst: false);
        _stillArena.Clear();
        _still.Flatten(_stillArena, sortNearFirst: false);
        _movingBuffer.Upload(_movingArena.Items);
        _stillBuffer.Upload(_stillArena.Items);
    }

    /// <summary>
    /// Depth from the sun. Back faces only (front faces culled): surfaces facing the sun never
    /// shadow themselves, and single-sided ground planes and quads cost nothing here.
    /// </summary>
    public void Draw()
    {
        if (!_redraw.IsEmpty) RedrawLayer();
        _restore.Clear();
        if (_redraw.Area == (long)_map!.Size * _map.Size) _restore.Add(_redraw);
        else
        {
            _drawnLastFrame.CopyTo(_restore);
            _restore.Add(_redraw);
        }
        for (var i = 0; i < _restore.Count; i++) _map.CopyFrom(_layer!, _restore[i]);
        _map.Begin(ShadowRect.Empty);
        BeginDepth();
        DrawBatches(_moving, _movingBuffer);
        EndDepth(_map);
        _drawnThisFrame.CopyTo(_drawnLastFrame);
        _tracker.Redrawn();
    }

    private void RedrawLayer()
    {
        _layer!.Begin(_redraw);
        BeginDepth();
        SceneRenderer.SetIdentityModel();
        foreach (var caster in _tracker.Casters)
        {
            if (caster is not { Cached: true, Cell: { Gpu: { } gpu } cell } || !caster.Rect.Intersects(_redraw)) continue;
            gpu.Draw(cell.Casters.start, cell.Casters.count);
            DrawCalls++;
            Indices += cell.Casters.count;
        }
        DrawBatches(_still, _stillBuffer);
        EndDepth(_layer);
    }

    private void BeginDepth()
    {
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        _depth!.Use();
        ShaderProgram.SetMatrix(_lightViewProjection, _view.View * GlMatrices.WithGlDepth(_view.Projection));
    }

    private static void EndDepth(ShadowMap target)
    {
        SceneRenderer.UnbindGeometry();
        Rlgl.ColorMask(true, true, true, true);
        target.End();
    }

    private void DrawBatches(InstanceBatcher<GpuMesh> batches, InstanceBuffer buffer)
    {
        for (var i = 0; i < batches.BatchCount; i++)
        {
            var batch = batches[i];
            batch.Mesh.DrawInstanced(buffer, batch.Offset, batch.Count, -1);
            DrawCalls++;
            Indices += batch.Mesh.ElementCount * batch.Count;
        }
    }

    /// <summary>The texels a world box covers in this frame's map (the light's projection is orthographic: an affine map).</summary>
    private ShadowRect RectOf(in Bounds bounds)
    {
        var m = _viewProjection;
        var centre = Vector3.Transform(bounds.center, m);
        var e = bounds.extents;
        var reachX = MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z;
        var reachY = MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z;
        var half = _map!.Size * 0.5f;
        var x0 = (int)MathF.Floor((centre.X - reachX + 1f) * half) - Pad;
        var y0 = (int)MathF.Floor((centre.Y - reachY + 1f) * half) - Pad;
        var x1 = (int)MathF.Ceiling((centre.X + reachX + 1f) * half) + Pad;
        var y1 = (int)MathF.Ceiling((centre.Y + reachY + 1f) * half) + Pad;
        var size = _map.Size;
        return new ShadowRect(Math.Clamp(x0, 0, size), Math.Clamp(y0, 0, size), Math.Clamp(x1, 0, size), Math.Clamp(y1, 0, size));
    }

    public void Dispose()
    {
        foreach (var (layer, map) in _sizes)
        {
            layer.Dispose();
            map.Dispose();
        }
        _sizes.Clear();
        _layer = _map = null;
        _movingBuffer.Dispose();
        _stillBuffer.Dispose();
    }
}
