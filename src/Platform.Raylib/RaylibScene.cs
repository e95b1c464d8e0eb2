using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Game.Platform.Raylib;

/// <summary>
/// The game's 3D scene in the window. Before the 2D mesh of each drawing layer is drawn, the layer's 3D camera
/// (when a screen made it one this frame) draws the instances on that layer: into a picture of its own, laid over
/// what the lower layers left. Layer 1 with image effects on is caught whole (3D and its 2D mesh) and run through
/// the effect shaders before it reaches the screen. The game's left-handed numbers are used as they are: the
/// camera's projection maps them to the library's clip space here.
/// </summary>
public sealed unsafe partial class RaylibScene : IScene3D
{
    public SceneWorld World { get; private set; } = new();

    /// <summary>A scene drawn through the layer hook of the window's 2D output.</summary>
    public static RaylibScene AttachTo(RaylibGraphics graphics)
    {
        var s = new RaylibScene { _gfx = graphics };
        graphics.BeforeLayer = s.BeforeLayer;
        graphics.SceneDrawsBefore = s.DrawsBefore;
        graphics.SceneMayHide = s.World.MayHide;
        return s;
    }

    /// <summary>
    /// An empty scene for a game started again in the same window: every model's meshes and pictures and the
    /// particle sheets leave the graphics memory now; the shaders and the window-sized pictures stay.
    /// </summary>
    public void NewWorld()
    {
        EvictOlderThan(-1); // every mesh and model picture, however lately drawn
        foreach (var t in _sheets.Values) RL.UnloadTexture(t);
        _sheets.Clear();
        _runs.Clear();
        _boundId = 0;
        World = new SceneWorld();
        if (_gfx != null) _gfx.SceneMayHide = World.MayHide;
    }

    /// <summary>Meshes and model pictures in the graphics memory now (the window's soak prints them).</summary>
    public int GpuMeshes => _meshes.Count;
    public int GpuTextures => _textures.Count + _sheets.Count;

    /// <summary>The 2D output whose picture the 3D layers are laid into (null: the screen).</summary>
    private RaylibGraphics? _gfx;

    private Action? _returnToTarget; // ReturnToTarget, made once for the image effects

    /// <summary>Back to the 2D output's picture after drawing into a picture of the scene's own.</summary>
    private void ReturnToTarget()
    {
        if (_gfx != null && _gfx.HasPicture) _gfx.BindPicture();
    }

    private bool _ready, _failed;
    // the model shaders: the whole one (per fragment; dissolving and cut-out parts), and the corner ones, with a
    // picture and without (lit at the corners, never discarding, so depth is tested before shading: models drawn
    // nearest first hide the ground behind them)
    private ModelProgram _full, _solid, _plain;
    private Material _material;
    private Texture2D _white;
    private RenderTexture2D _capA, _capB, _trail, _cloud;
    private int _w, _h;
    private bool _capturing;
    private readonly Dictionary<(SceneMesh, int), (Mesh mesh, long used, int facing)> _meshes = new();
    private readonly List<(SceneMesh, int)> _evict = new();
    private long _lastEvict;
    // a model's pictures by their bytes (each load of a model brings its own), with the frame each was last drawn
    private readonly Dictionary<byte[], (Texture2D tex, long used)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<byte[]> _evictTextures = new();
    private PostEffects? _post;

    /// <summary>The scene draws before the layer's mesh this frame (3D drawing off after a failure draws nothing).</summary>
    private bool DrawsBefore(int layer) => !_failed && World.DrawsBefore(layer);

    /// <summary>The drawing hook of the 2D layers: 1-7 before each layer's mesh, 8 after the last.</summary>
    public void BeforeLayer(int layer)
    {
        if (_failed) return;
        RenderProfile.Mark(RenderProfile.Layers2D);
        try
        {
            EnsureReady();
            if (layer == 1) ApplyQuality();
            if (_capturing && layer >= 2) EndCapture();
            if (layer >= 2) DrawScreenParticles(layer - 1);
            if (layer == 1) _depthClear = true; // the frame began with the picture cleared, its depth too
            if (layer == 1 && World.clearFrames >= 1) NativeGl.Clear(Color.Black); // the host's black frames
            if (layer >= SceneWorld.LayerCount) { Evict(); return; }
            if (layer < 1 || _gfx != null && layer <= _gfx.CoverLayer) return; // under an opaque rectangle over the whole window
            bool is3D = World.mainCamera.enabled && World.LayerIs3D(layer);
            var cam = World.layerCameras[layer];
            if (layer == 1 && World.mainCamera.enabled && _post!.AnyOn(cam))
            {
                RL.BeginTextureMode(_capA);
                NativeGl.Clear(Color.Black);
                _capturing = true; // the layer's 3D and 2D mesh go into the same picture
                if (_gfx != null) _gfx.HookHoldsTarget = true;
                if (is3D) RenderLayer(layer, cam);
                return;
            }
            if (!is3D) return;
            RenderLayer(layer, cam);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            _failed = true;
            Console.Error.WriteLine("3D scene drawing is off: " + e.Message);
        }
    }

    /// <summary>The render quality the model textures are filtered for (-1 before the first frame).</summary>
    private int _quality = -1;

    private TextureFilter QualityFilter() => World.render.quality == 0 ? TextureFilter.Point : TextureFilter.Bilinear;

    /// <summary>A changed render quality reaches every model texture already loaded, in the same frame.</summary>
    private void ApplyQuality()
    {
        if (_quality == World.render.quality) return;
        _quality = World.render.quality;
        var f = QualityFilter();
        foreach (var (t, _) in _textures.Values)
            if (t.Id != _white.Id) RL.SetTextureFilter(t, f);
    }

    private void EnsureReady()
    {
        int w = _gfx != null && _gfx.HasPicture ? _gfx.PictureWidth : RL.GetScreenWidth();
        int h = _gfx != null && _gfx.HasPicture ? _gfx.PictureHeight : RL.GetScreenHeight();
        if (!_ready)
        {
            _full = new ModelProgram(SceneShaders.ModelVs, SceneShaders.ModelFs);
            _solid = new ModelProgram(SceneShaders.SolidVs, SceneShaders.SolidFs);
            _plain = new ModelProgram(SceneShaders.PlainVs, SceneShaders.PlainFs);
            _material = RL.LoadMaterialDefault();
            _material.Shader = _full.shader;
            var img = RL.GenImageColor(1, 1, Color.White);
            _white = RL.LoadTextureFromImage(img);
            _opaqueTextures.Add(_white.Id);
            RL.UnloadImage(img);
            _post = new PostEffects();
            _ready = true;
        }
        if (w != _w || h != _h)
        {
            if (_w > 0) { RL.UnloadRenderTexture(_capA); RL.UnloadRenderTexture(_capB); RL.UnloadRenderTexture(_trail); RL.UnloadRenderTexture(_cloud); }
            _w = Math.Max(1, w); _h = Math.Max(1, h);
            _capA = RL.LoadRenderTexture(_w, _h);
            _capB = RL.LoadRenderTexture(_w, _h);
            _trail = RL.LoadRenderTexture(Math.Max(1, _w / 2), Math.Max(1, _h / 2));
            _cloud = RL.LoadRenderTexture((_w + 1) / 2, (_h + 1) / 2); // the white fog's cloud, read blended
            foreach (var t in new[] { _capA, _capB, _trail, _cloud })
            {
                RL.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
                RL.SetTextureWrap(t.Texture, TextureWrap.Clamp);
            }
            _post?.ResetTrail();
        }
    }

    /// <summary>
    /// Draws one layer camera's 3D objects straight into the picture being drawn (the 2D output's, or the caught
    /// layer 1): only its depth is cleared, so the objects lie over what the lower layers left.
    /// </summary>
    private void RenderLayer(int layer, SceneCamera cam)
    {
        World.BeginCamera(cam);
        try
        {
            // the camera's size first: the parts hidden under an opaque 2D picture are found through its projection
            cam.displayWidth = _w; cam.displayHeight = _h;
            World.SetHidden(_gfx != null ? _gfx.Cache.SceneHide : default, _w, _h);
            World.Collect(layer, cam, out var opaque, out var transparent);
            opaque.Sort(s_nearestFirst);
            RenderProfile.Mark(RenderProfile.Collect);
            Rlgl.DrawRenderBatchActive();
            if (!_depthClear && !NativeGl.ClearDepth())
            {
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers(); // the depth only
                Rlgl.ColorMask(true, true, true, true);
            }
            _depthClear = false;
            int vx = (int)(cam.rect.X * _w), vy = (int)(cam.rect.Y * _h), vw = (int)(cam.rect.Z * _w), vh = (int)(cam.rect.W * _h);
            Rlgl.Viewport(vx, vy, Math.Max(1, vw), Math.Max(1, vh));
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(cam.ProjectionMatrix));
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(cam.ViewMatrix));
            Rlgl.EnableDepthTest();
            Rlgl.DisableBackfaceCulling();
            SetSceneUniforms(_full, cam, layer);
            SetSceneUniforms(_solid, cam, layer);
            SetSceneUniforms(_plain, cam, layer);
            RenderProfile.Mark(RenderProfile.Clear);
            // under an opaque 2D picture laid over the scene after it (a battle list's window) only the strips
            // around it are drawn, each with its own scissor: the stage's shaders may discard, so the depth test
            // alone would shade the hidden pixels all the same. A large part goes to each strip only in the runs of
            // its triangles that reach it. A layer caught for image effects is drawn whole.
            bool cut = World.DrawStrips(cam, out var strips) && !_capturing;
            if (cut)
            {
                _runBoxCount = 0;
                FindRuns(opaque, ref _opaqueRuns);
                FindRuns(transparent, ref _transparentRuns);
            }
            int passes = cut ? strips.Length / 4 : 1;
            for (int s = 0; s < passes; s++)
            {
                if (cut) RL.BeginScissorMode(strips[4 * s], strips[4 * s + 1], strips[4 * s + 2], strips[4 * s + 3]);
                Rlgl.DisableColorBlend(); // solid parts replace what lies under them
                for (int i = 0; i < opaque.Count; i++)
                    if (!cut || opaque[i].Meets(strips, s)) DrawItem(opaque[i], solid: true, cut ? Ranges(_opaqueRuns[i], strips, s) : -1);
                if (_culling) { Rlgl.DisableBackfaceCulling(); _culling = false; }
                Rlgl.EnableColorBlend();
                if (!cut) RenderProfile.Mark(RenderProfile.Opaque);
                Rlgl.DisableDepthMask();
                for (int i = 0; i < transparent.Count; i++)
                {
                    var item = transparent[i];
                    if (cut && !item.Meets(strips, s)) continue;
                    int ranges = cut ? Ranges(_transparentRuns[i], strips, s) : -1;
                    if (ranges == 0) continue;
                    RL.BeginBlendMode(item.material.additive ? BlendMode.Additive : BlendMode.Alpha);
                    DrawItem(item, solid: false, ranges);
                    RL.EndBlendMode();
                }
                Rlgl.EnableDepthMask();
                if (cut) RL.EndScissorMode();
            }
            Rlgl.DisableDepthMask();
            RenderProfile.Mark(cut ? RenderProfile.Opaque : RenderProfile.Transparent); // the strips' passes as one
            DrawWorldParticles(layer);
            DrawEffectTrails(layer, cam);
            DrawEffectParticles(layer, cam);
            RenderProfile.Mark(RenderProfile.Particles);
            Rlgl.EnableDepthMask();
            Rlgl.DrawRenderBatchActive();
            GlPacing.Flush();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.DisableDepthTest();
            // the library's own culling again, of its back faces: a closed part may have left it turned round,
            // and the caught layer's picture laid on the screen after would be culled away whole
            Rlgl.SetCullFace(1);
            Rlgl.EnableBackfaceCulling();
        }
        finally
        {
            World.EndCamera(cam);
        }
        // the picture's own viewport and 2D projection again
        if (_capturing) RL.BeginTextureMode(_capA);
        else if (_gfx != null && _gfx.HasPicture) _gfx.BindPicture();
        else RL.EndTextureMode();
    }

    /// <summary>
    /// Nothing has written the depth of the picture being drawn into since it was cleared (the frame's clear, or
    /// the caught layer's): the first 3D layer then needs no depth clear of its own (2D drawing leaves depth alone).
    /// </summary>
    private bool _depthClear;

    private static readonly Comparison<SceneDrawItem> s_nearestFirst = (a, b) =>
    {
        int d = a.distance.CompareTo(b.distance);
        return d != 0 ? d : a.order.CompareTo(b.order); // equals keep the scene's order (the sort is not stable)
    };

    private void SetSceneUniforms(ModelProgram p, SceneCamera cam, int layer)
    {
        var r = World.render;
        var light = World.Find("Directional light");
        var sl = light?.GetComponent<SceneLight>();
        int on = sl != null && sl.Lights(layer) ? 1 : 0;
        var sh = p.shader;
        RL.SetShaderValue(sh, p.time, World.frame / 60f, ShaderUniformDataType.Float);
        Vector3 dir = light != null ? light.forward : r.lightDirection;
        Vector4 lc = sl != null ? sl.color * sl.intensity * 0.8f : r.lightColor;
        int fog = r.fog ? 1 : 0;
        var camPos = cam.node.position;
        RL.SetShaderValue(sh, p.lightOn, on, ShaderUniformDataType.Int);
        RL.SetShaderValue(sh, p.lightDir, dir, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(sh, p.lightColor, lc, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(sh, p.ambient, r.ambientLight, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(sh, p.fogOn, fog, ShaderUniformDataType.Int);
        RL.SetShaderValue(sh, p.fogColor, r.fogColor, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(sh, p.fogStart, r.fogStartDistance, ShaderUniformDataType.Float);
        RL.SetShaderValue(sh, p.fogEnd, r.fogEndDistance, ShaderUniformDataType.Float);
        RL.SetShaderValue(sh, p.camPos, camPos, ShaderUniformDataType.Vec3);
        int n = World.pointLightCount;
        RL.SetShaderValue(sh, p.pointCount, n, ShaderUniformDataType.Int);
        if (n > 0)
        {
            RL.SetShaderValueV(sh, p.pointPos, World.pointLightPos, ShaderUniformDataType.Vec4, n);
            RL.SetShaderValueV(sh, p.pointCol, World.pointLightColour, ShaderUniformDataType.Vec4, n);
        }
    }

    /// <summary>Draws a part: whole (<paramref name="ranges"/> -1), or only the index ranges of its runs held in
    /// <see cref="_ranges"/> (that many; none: nothing).</summary>
    private void DrawItem(in SceneDrawItem item, bool solid, int ranges)
    {
        if (ranges == 0) return;
        var m = item.material;
        var mesh = GpuMesh(item.renderer.mesh!, item.subMesh, out int facing);
        if (mesh.VertexCount == 0) return;
        if (solid) CullFor(facing, item.world);
        if (mesh.VaoId == 0) ranges = -1; // no vertex array to draw a part of: the whole part
        int sent = mesh.TriangleCount;
        if (ranges > 0) { sent = 0; for (int r = 0; r < ranges; r++) sent += _ranges[2 * r + 1] / 3; }
        RenderProfile.Meshes++; RenderProfile.DrawCalls += sent;
        var kind = SceneShaderKinds.Of(m.shader);
        var c = item.renderer.DrawColor(m);
        var tex = m.mainTexture != null ? GpuTexture(m.mainTexture) : _white;
        // a cut-out part whose picture and corners are wholly opaque never discards at a draw alpha of a half or
        // more: it is drawn as the unlit part it then is, by the cheap program (the low-quality battle background)
        if (kind == SceneShaderKind.Cutout && solid && c.W >= 0.5f && _opaqueTextures.Contains(tex.Id)
            && !_seeThroughCorners.Contains((item.renderer.mesh!, item.subMesh)))
            kind = SceneShaderKind.Unlit;
        var p = ProgramFor(kind, solid, m.mainTexture != null);
        _material.Shader = p.shader;
        var sh = p.shader;
        RL.SetShaderValue(sh, p.kind, (int)kind, ShaderUniformDataType.Int);
        RL.SetShaderValue(sh, p.over, m.GetVector("_OverColor"), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(sh, p.lineWeight, m.GetFloat("_LineWeight"), ShaderUniformDataType.Float);
        RL.SetShaderValue(sh, p.lineSpeed, m.GetFloat("_LineSpeed"), ShaderUniformDataType.Float);
        RL.SetShaderValue(sh, p.dissolve, m.GetFloat("_DissolveLevel"), ShaderUniformDataType.Float);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(Byte(c.X), Byte(c.Y), Byte(c.Z), Byte(c.W));
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
        RenderProfile.ItemStart();
        if (ranges < 0) RL.DrawMesh(mesh, _material, Matrix4x4.Transpose(item.world));
        else DrawRanges(mesh, tex, p.shader, Matrix4x4.Transpose(item.world), ranges);
        GlPacing.Drawn();
        RenderProfile.Item(item.renderer.node, m.name, sent, kind, p.shader.Id == _full.shader.Id ? "full" : p.shader.Id == _solid.shader.Id ? "solid" : "plain", tex.Width, tex.Height);
    }

    /// <summary>
    /// Draws the index ranges of a mesh held in <see cref="_ranges"/>: the library's own mesh drawing with no
    /// triangles sets the program's matrices and colour as for the whole mesh (they stay with the program), then
    /// the picture and the vertex array are bound again for the ranges alone.
    /// </summary>
    private void DrawRanges(Mesh mesh, Texture2D tex, Shader shader, Matrix4x4 transform, int ranges)
    {
        var none = mesh;
        none.TriangleCount = 0;
        RL.DrawMesh(none, _material, transform);
        Rlgl.EnableShader(shader.Id);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(tex.Id);
        Rlgl.EnableVertexArray(mesh.VaoId);
        for (int r = 0; r < ranges; r++) Rlgl.DrawVertexArrayElements(_ranges[2 * r], _ranges[2 * r + 1], null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>A part's runs (null: sent whole to every strip it meets) and the first of their window boxes in
    /// <see cref="_runBoxes"/>, worked out once a frame for all the strips.</summary>
    private struct PartRuns
    {
        public SceneMeshRuns? runs;
        public int box;
    }

    private PartRuns[] _opaqueRuns = new PartRuns[64], _transparentRuns = new PartRuns[16];
    private float[] _runBoxes = new float[4 * 512];
    private int _runBoxCount;
    private int[] _ranges = new int[64];
    private readonly Dictionary<(SceneMesh, int), SceneMeshRuns?> _runs = new();

    /// <summary>The runs of a list's parts and their window boxes this frame, after those found so far.</summary>
    private void FindRuns(List<SceneDrawItem> items, ref PartRuns[] found)
    {
        if (found.Length < items.Count) found = new PartRuns[Math.Max(items.Count, 2 * found.Length)];
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var key = (item.renderer.mesh!, item.subMesh);
            if (!_runs.TryGetValue(key, out var runs)) _runs[key] = runs = SceneMeshRuns.Of(key.Item1, key.Item2);
            found[i] = new PartRuns { runs = runs, box = _runBoxCount };
            if (runs == null) continue;
            int need = 4 * (_runBoxCount + runs.Count);
            if (_runBoxes.Length < need) Array.Resize(ref _runBoxes, Math.Max(need, 2 * _runBoxes.Length));
            World.RunBoxes(runs, item.world, _runBoxes.AsSpan(4 * _runBoxCount, 4 * runs.Count));
            _runBoxCount += runs.Count;
        }
    }

    /// <summary>The index ranges of a part's runs that reach strip s, into <see cref="_ranges"/>: their number, or
    /// -1 for the whole part.</summary>
    private int Ranges(in PartRuns part, ReadOnlySpan<int> strips, int s)
    {
        if (part.runs == null) return -1;
        if (_ranges.Length < 2 * part.runs.Count) _ranges = new int[2 * part.runs.Count];
        return SceneWorld.RunRanges(part.runs, _runBoxes.AsSpan(4 * part.box, 4 * part.runs.Count), strips, s, _ranges);
    }

    /// <summary>
    /// The cheapest program that draws a part as the whole one would: lit and unlit parts, solid or blended, and
    /// shadows are shaded at the corners (the whole one drops only points of a blended part too faint to change a
    /// level); without a picture they skip the texture read. Dissolving and cut-out parts keep the whole one.
    /// A lit part that starts to fade keeps the shading it had while solid.
    /// </summary>
    private ModelProgram ProgramFor(SceneShaderKind kind, bool solid, bool textured)
    {
        bool corners = solid ? (int)kind <= 1 : kind is SceneShaderKind.Lit or SceneShaderKind.Unlit or SceneShaderKind.Shadow;
        if (!corners) return _full;
        return textured ? _solid : _plain;
    }

    private bool _culling;

    /// <summary>
    /// A closed solid part skips its back faces (the camera's mirrored projection makes the game's outer faces the
    /// library's back-facing ones; a mirroring placement turns them round again); an open part is drawn from both
    /// sides.
    /// </summary>
    private void CullFor(int facing, in Matrix4x4 world)
    {
        if (facing == 0)
        {
            if (_culling) { Rlgl.DisableBackfaceCulling(); _culling = false; }
            return;
        }
        if (!_culling) { Rlgl.EnableBackfaceCulling(); _culling = true; }
        bool outer = facing > 0 != SceneMeshFacing.Mirrors(world);
        Rlgl.SetCullFace(outer ? 0 : 1); // 0: the library's front faces, 1: its back faces
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);

    /// <summary>The caught layer 1 goes through the image effects onto the screen.</summary>
    private void EndCapture()
    {
        RL.EndTextureMode();
        _capturing = false;
        _depthClear = true; // layer 1's 3D went into the caught picture: the frame's own depth is still clear
        if (_gfx != null) _gfx.HookHoldsTarget = false;
        if (!_post!.Run(World.layerCameras[1], ref _capA, ref _capB, _trail, _cloud, _w, _h, _returnToTarget ??= ReturnToTarget))
        {
            ReturnToTarget();
            RL.DrawTextureRec(_capA.Texture, new Rectangle(0, 0, _capA.Texture.Width, -_capA.Texture.Height), Vector2.Zero, Color.White);
        }
        Rlgl.DrawRenderBatchActive();
        RenderProfile.Mark(RenderProfile.Post);
    }

    private Mesh GpuMesh(SceneMesh sm, int part, out int facing)
    {
        if (_meshes.TryGetValue((sm, part), out var kept))
        {
            _meshes[(sm, part)] = (kept.mesh, World.frame, kept.facing);
            facing = kept.facing;
            return kept.mesh;
        }
        var m = new Mesh();
        facing = 0;
        var (first, count) = sm.subMeshes.Length > part ? sm.subMeshes[part] : (0, sm.indices.Length);
        if (sm.positions.Length > 0 && sm.positions.Length <= 65535 && count >= 3 && first + count <= sm.indices.Length)
        {
            int n = sm.positions.Length;
            m.VertexCount = n;
            m.TriangleCount = count / 3;
            m.Vertices = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float)));
            m.Normals = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float)));
            m.TexCoords = (float*)RL.MemAlloc((uint)(n * 2 * sizeof(float)));
            m.Indices = (ushort*)RL.MemAlloc((uint)(m.TriangleCount * 3 * sizeof(ushort)));
            if (sm.colors.Length == n) m.Colors = (byte*)RL.MemAlloc((uint)(n * 4));
            for (int i = 0; i < n; i++)
            {
                var p = sm.positions[i];
                m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
                var nn = i < sm.normals.Length ? sm.normals[i] : Vector3.UnitY;
                m.Normals[i * 3] = nn.X; m.Normals[i * 3 + 1] = nn.Y; m.Normals[i * 3 + 2] = nn.Z;
                var uv = i < sm.uvs.Length ? sm.uvs[i] : Vector2.Zero;
                m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
                if (m.Colors != null)
                {
                    var c = sm.colors[i];
                    if (c.W < 1f) _seeThroughCorners.Add((sm, part));
                    m.Colors[i * 4] = Byte(c.X); m.Colors[i * 4 + 1] = Byte(c.Y); m.Colors[i * 4 + 2] = Byte(c.Z); m.Colors[i * 4 + 3] = Byte(c.W);
                }
            }
            for (int i = 0; i < m.TriangleCount * 3; i++) m.Indices[i] = (ushort)Math.Clamp(sm.indices[first + i], 0, n - 1);
            RL.UploadMesh(ref m, false);
            facing = SceneMeshFacing.Of(sm, first, count);
        }
        _meshes[(sm, part)] = (m, World.frame, facing);
        return m;
    }

    /// <summary>
    /// Every ten seconds, the meshes and model pictures not drawn for ten seconds leave the graphics memory (freed
    /// models leave no trace; a model still held is uploaded again when it is drawn).
    /// </summary>
    private void Evict()
    {
        long now = World.frame;
        if (now - _lastEvict < 600) return;
        _lastEvict = now;
        EvictOlderThan(600);
    }

    /// <summary>
    /// The game has let go of what it no longer shows (a place or a battle left, an effect ended): the meshes and
    /// model pictures not drawn in the last two frames leave the graphics memory now, not ten seconds later (one
    /// still held is uploaded again when it is drawn).
    /// </summary>
    public void ReleaseUnused()
    {
        if (_ready) EvictOlderThan(1);
    }

    private void EvictOlderThan(long frames)
    {
        long now = World.frame;
        _evict.Clear();
        foreach (var (k, v) in _meshes) if (now - v.used > frames) _evict.Add(k);
        foreach (var k in _evict)
        {
            var m = _meshes[k].mesh;
            if (m.VertexCount > 0) RL.UnloadMesh(m);
            _meshes.Remove(k);
            _seeThroughCorners.Remove(k);
            _runs.Remove(k);
        }
        _evictTextures.Clear();
        foreach (var (k, v) in _textures) if (now - v.used > frames) _evictTextures.Add(k);
        foreach (var k in _evictTextures)
        {
            var t = _textures[k].tex;
            _textures.Remove(k);
            if (t.Id == _white.Id) continue;
            _opaqueTextures.Remove(t.Id);
            RL.UnloadTexture(t);
        }
    }

    /// <summary>Model textures every texel of which is fully opaque, and mesh parts with a see-through corner.</summary>
    private readonly HashSet<uint> _opaqueTextures = new();
    private readonly HashSet<(SceneMesh, int)> _seeThroughCorners = new();

    /// <summary>Every texel of the picture is fully opaque (read once as the texture is made).</summary>
    private static bool WhollyOpaque(Image img)
    {
        int n = img.Width * img.Height;
        var px = RL.LoadImageColors(img);
        bool opaque = true;
        for (int i = 0; i < n && opaque; i++) opaque = px[i].A == 255;
        RL.UnloadImageColors(px);
        return opaque;
    }

    private Texture2D GpuTexture(SceneTexture st)
    {
        if (_textures.TryGetValue(st.data, out var kept))
        {
            _textures[st.data] = (kept.tex, World.frame);
            return kept.tex;
        }
        var t = _white;
        if (st.data.Length > 8)
        {
            var img = RL.LoadImageFromMemory(".png", st.data);
            if (img.Width > 0)
            {
                t = RL.LoadTextureFromImage(img);
                RL.SetTextureFilter(t, QualityFilter());
                if (WhollyOpaque(img)) _opaqueTextures.Add(t.Id);
            }
            RL.UnloadImage(img);
        }
        _textures[st.data] = (t, World.frame);
        return t;
    }
}

/// <summary>One build of the model shader with the places of its settings.</summary>
internal readonly struct ModelProgram
{
    public readonly Shader shader;
    public readonly int pointCount, pointPos, pointCol;
    public readonly int kind, lightOn, lightDir, lightColor, ambient, fogOn, fogColor, fogStart, fogEnd, camPos, dissolve, over, lineWeight, lineSpeed, time;

    public ModelProgram(string vs, string fs)
    {
        shader = RL.LoadShaderFromMemory(vs, fs);
        if (!RL.IsShaderValid(shader)) throw new InvalidOperationException("the model shader did not build");
        kind = RL.GetShaderLocation(shader, "kind");
        lightOn = RL.GetShaderLocation(shader, "lightOn");
        lightDir = RL.GetShaderLocation(shader, "lightDir");
        lightColor = RL.GetShaderLocation(shader, "lightColor");
        ambient = RL.GetShaderLocation(shader, "ambient");
        fogOn = RL.GetShaderLocation(shader, "fogOn");
        fogColor = RL.GetShaderLocation(shader, "fogColor");
        fogStart = RL.GetShaderLocation(shader, "fogStart");
        fogEnd = RL.GetShaderLocation(shader, "fogEnd");
        camPos = RL.GetShaderLocation(shader, "camPos");
        dissolve = RL.GetShaderLocation(shader, "dissolve");
        over = RL.GetShaderLocation(shader, "overColor");
        lineWeight = RL.GetShaderLocation(shader, "lineWeight");
        lineSpeed = RL.GetShaderLocation(shader, "lineSpeed");
        time = RL.GetShaderLocation(shader, "time");
        pointCount = RL.GetShaderLocation(shader, "pointCount");
        pointPos = RL.GetShaderLocation(shader, "pointPos");
        pointCol = RL.GetShaderLocation(shader, "pointCol");
    }
}
