using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Vantra.Engine;
using EColor = Vantra.Engine.Color;
using EMaterial = Vantra.Engine.Material;
using EngineMesh = Vantra.Engine.Mesh;
using ERenderTexture = Vantra.Engine.RenderTexture;
using ETexture = Vantra.Engine.Texture2D;
using Image = Raylib_cs.Image;
using Mesh = Raylib_cs.Mesh;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;
using Texture2D = Raylib_cs.Texture2D;
using Transform = Vantra.Engine.Transform;

namespace Vantra.Desktop;

/// <summary>
/// Draws the world's renderers for every enabled camera: cameras with a target texture first (their
/// image is copied back into the engine's texture), then the others by depth into the game target.
/// The engine is left-handed; the view is mirrored in X into Raylib's right-handed space, which
/// turns every winding over: closed shapes cull the faces GL calls front (their far side), open
/// ones (planes, quads, procedural meshes) draw both sides and the shader lights both.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    readonly LitShader shader = new();
    readonly PlainShader plain = new();
    readonly MeshCache meshes = new();
    RMaterial material;
    readonly Texture2D white;
    readonly Texture2D shadowTexture;
    readonly Dictionary<Transform, Bounds> shadowGroups = new();
    readonly ConditionalWeakTable<Renderer, OwnerBox> shadowOwners = new();
    readonly ConditionalWeakTable<ETexture, TextureEntry> textures = new();
    readonly ConditionalWeakTable<ERenderTexture, TargetEntry> targets = new();
    readonly List<TargetEntry> liveTargets = new();
    readonly List<Camera> cameras = new();
    // Plain white opaque parts, closed and open, each with the rim and fog per pixel [0] or per vertex [1].
    readonly GeometryBatch[] plainBatches = [new(), new()];
    readonly GeometryBatch[] openBatches = [new(), new()];
    readonly GeometryBatch particleBatch = new();
    readonly GeometryBatch solidParticles = new();
    readonly GeometryBatch solidFlakes = new();
    readonly GeometryBatch fadingFlakes = new();
    const float FlakeUnlit = 0.5f;
    Vector3 viewPosition, viewRight, viewUp;
    RenderStats stats;

    /// <summary>What the last frame drew (every camera together).</summary>
    public RenderStats Stats => stats;
    float quality = 1f, coarseBelow = CoarseAtFull, tinyBelow = 0.0125f;
    // The coarse cut serves parts under this share of the view's height at full quality.
    const float CoarseAtFull = 0.07f;
    // The tiny cut serves parts under this many pixels high at full quality (its hexagon then strays
    // under a pixel from the circle), the speck cut under half of it; lower quality scales them as the coarse share.
    const float TinyPixels = 12f;
    float viewHeightPerDistance = 1f;
    // The view's height in world units for an orthographic camera (0 for a perspective one), whatever the distance.
    float orthographicHeight;
    float aspect = 9f / 16f;
    // Textured or glowing parts: one batch per texture (null: plain white), closedness, glow colour and program.
    readonly Dictionary<(ETexture? Texture, bool Closed, EColor Emission, bool PerVertex), GeometryBatch> texturedBatches = new();
    // The rim and the fog are worked out per vertex where a triangle's longest edge is at most this share
    // of its distance from the eye: across it they then stray from the per-pixel result by a level or two.
    const float PerVertexReach = 0.3f;
    // Flat faces may take longer cells (FlatCut); the fog's density of the camera drawn decides them too.
    float fogDensity;
    // A box is cut into at most this many cells a side to meet its reach, a floor into at most
    // PlaneCells (one part, seen far and near at once); a larger one stays per pixel.
    const int MostCells = 8;
    const int PlaneCells = 16;
    readonly ViewFrustum frustum = new();
    readonly SkyCover skyCover = new();
    static readonly bool FlushEarly = Environment.ProcessorCount >= 8;
    readonly List<(float Distance, Renderer Renderer, int Slot)> transparent = new();
    // Opaque parts drawn on their own, kept in their near-first order until the batches are down.
    readonly List<(Renderer Renderer, EMaterial? Material)> singles = new();
    readonly Comparison<(float Distance, Renderer Renderer, int Slot)> backToFront = (a, b) => b.Distance.CompareTo(a.Distance);
    readonly Comparison<Camera> byDepth = (a, b) => a.Depth.CompareTo(b.Depth);
    (float Distance, int Index)[] order = new (float, int)[256];

    sealed class NearFirst : IComparer<(float Distance, int Index)>
    {
        public static readonly NearFirst Instance = new();

        public int Compare((float Distance, int Index) a, (float Distance, int Index) b)
        {
            var c = a.Distance.CompareTo(b.Distance);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        }
    }

    sealed class TextureEntry
    {
        public Texture2D Texture;
        public int Version = -1;
        public required WeakReference<ETexture> Owner;
        public long LastUsed;
    }

    sealed class TargetEntry
    {
        public RenderTexture2D Target;
        public required WeakReference<ERenderTexture> Owner;
        public long LastUsed;
        public bool Freed;
        public Action<Color32[]>? Reader;
    }

    readonly List<TextureEntry> liveTextures = new();
    long drawFrame;
    Scene? lastScene;
    bool sweepPending;

    /// <summary>GPU meshes, textures and targets held for engine objects now.</summary>
    public int LiveResources => meshes.LiveCount + liveTextures.Count + liveTargets.Count;

    public SceneRenderer()
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var img = Raylib.GenImageColor(2, 2, RColor.White);
        white = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        var blob = Raylib.GenImageGradientRadial(64, 64, 0.1f, new RColor(0, 0, 0, 200), new RColor(0, 0, 0, 0));
        shadowTexture = Raylib.LoadTextureFromImage(blob);
        Raylib.SetTextureFilter(shadowTexture, TextureFilter.Bilinear);
        Raylib.UnloadImage(blob);
    }

    /// <summary>Draws one frame: render-texture cameras, then the screen cameras into the game area.</summary>
    public void Draw(World world, GameWindow screen, Vector2 shake)
    {
        int width = screen.GameWidth, height = screen.GameHeight;
        stats = default;
        // A scene load ends the life of every copy the new scene's first frame did not draw.
        if (sweepPending) Sweep(drawFrame);
        sweepPending = world.Scenes.ActiveScene != lastScene;
        lastScene = world.Scenes.ActiveScene;
        if (!sweepPending && drawFrame % 600 == 0) Sweep(0);
        meshes.Frame = ++drawFrame;
        cameras.Clear();
        var all = Camera.AllCameras;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.Enabled && c.GameObject.ActiveInHierarchy) cameras.Add(c);
        }
        cameras.StableSort(byDepth);

        // Off-screen targets first, so a screen camera drawn this frame may show them.
        for (var i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.TargetTexture is not { } rt) continue;
            var entry = Target(rt);
            Raylib.BeginTextureMode(entry.Target);
            DrawCamera(world, cam, rt.Width, rt.Height, Vector2.Zero);
            Raylib.EndTextureMode();
            // The image is copied back only if game code asks for its pixels.
            rt.MarkRendered(entry.Reader!);
        }
        DrawCaptures(world);

        screen.BeginGameArea();
        var first = true;
        for (var i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.TargetTexture != null) continue;
            if (!first) Rlgl.ClearScreenBuffers(); // later cameras draw over, with fresh depth
            DrawCamera(world, cam, width, height, shake, clear: first);
            first = false;
        }
        if (first) Raylib.ClearBackground(new RColor(20, 22, 30, 255));
        screen.EndGameArea();
    }

    void DrawCamera(World world, Camera cam, int width, int height, Vector2 shake, bool clear = true)
    {
        aspect = width / (float)Math.Max(1, height);
        var env = world.Rendering.Environment;
        // The sky is drawn after the opaque parts, only where they left the depth clear.
        var sky = clear && env.SkyTop != null;
        if (clear) Raylib.ClearBackground(C(env.SkyTop != null ? env.SkyHorizon : cam.ClearColor));
        else Rlgl.ClearScreenBuffers();

        var t = cam.Transform;
        var pos = t.Position;
        var forward = t.Forward;
        var up = t.Up;
        if (shake != Vector2.Zero) pos += t.Right * shake.X + up * shake.Y;
        var view = new Camera3D
        {
            Position = M(pos),
            Target = M(pos + forward),
            Up = M(up),
            FovY = cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(cam.NearClipPlane, cam.FarClipPlane);
        viewPosition = pos;
        viewRight = M(t.Right);
        viewUp = M(up);
        viewHeightPerDistance = 2f * MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad);
        orthographicHeight = cam.Orthographic ? cam.OrthographicSize * 2f : 0f;
        Raylib.BeginMode3D(view);
        Rlgl.DisableBackfaceCulling();

        var (lightDir, lightColor) = KeyLight(world, cam.CullingMask);
        shader.SetFrame(M(lightDir), lightColor, V(env.AmbientSky), V(env.AmbientGround), M(pos), V(env.FogColor), env.FogDensity);
        fogDensity = env.FogDensity;

        quality = world.Frame.QualityFraction;
        coarseBelow = Mathf.Lerp(0.25f, CoarseAtFull, quality);
        tinyBelow = MathF.Min(coarseBelow, coarseBelow / CoarseAtFull * TinyPixels / Math.Max(1, height));
        var list = world.Rendering.MeshRenderers;
        // The farthest point the view holds: a corner of its far plane.
        var half = cam.Orthographic ? cam.OrthographicSize : cam.FarClipPlane * MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad);
        var reach = MathF.Sqrt(cam.FarClipPlane * cam.FarClipPlane + half * half * (1f + aspect * aspect));
        transparent.Clear();
        singles.Clear();
        foreach (var b in plainBatches) b.Begin(drawFrame);
        foreach (var b in openBatches) b.Begin(drawFrame);
        foreach (var b in texturedBatches.Values) b.Begin(drawFrame);
        // Nearest first: the depth test then turns away the hidden layers before they are shaded.
        var count = 0;
        frustum.Set(cam, pos, forward, up, t.Right, aspect);
        skyCover.Begin(cam, pos, forward, up, t.Right, aspect);
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!Visible(r, cam)) continue;
            var b = r.Bounds;
            // Wholly out of the camera's reach (a booth camera sees a few metres): nothing of it shows.
            if (Vector3.Distance(b.Center, pos) - b.Extents.Length() > reach) continue;
            // Wholly outside the view: the driver would transform and clip every triangle of it for nothing.
            // Meshes rewritten in place may keep stale bounds, so they are always sent.
            if (!frustum.Contains(b) && r is not MeshRenderer { Mesh.IsDynamic: true }) continue;
            if (count == order.Length) Array.Resize(ref order, order.Length * 2);
            order[count++] = (Vector3.DistanceSquared(b.Center, pos), i);
        }
        Array.Sort(order, 0, count, NearFirst.Instance);
        for (var k = 0; k < count; k++)
        {
            var r = list[order[k].Index];
            var mats = r.SharedMaterials;
            for (var s = 0; s < mats.Count; s++)
            {
                var m = mats[s];
                if (m.IsTransparent)
                {
                    if (m.Opacity > 0.003f) transparent.Add((Vector3.DistanceSquared(r.Bounds.Center, pos), r, s));
                }
                else
                {
                    if (sky && mats.Count == 1) OfferToSky(r);
                    if (!TryBatch(r, m, mats.Count)) singles.Add((r, m));
                }
            }
            if (mats.Count == 0) singles.Add((r, null));
        }
        DrawBatches();
        // After the batches, so the depth they leave turns away the hidden pixels of a large single
        // part (a backdrop far below or behind), which is shaded per pixel.
        for (var i = 0; i < singles.Count; i++) DrawMesh(singles[i].Renderer, singles[i].Material);
        // The opaque parts cover most pixels: a software renderer can draw them while the rest is
        // queued, given cores to spare (on four its threads slowed the main one more than they gained).
        if (FlushEarly)
        {
            Rlgl.DrawRenderBatchActive();
            GlFlush.Now();
        }
        if (sky && !skyCover.All) DrawSky(env, cam, view, skyCover.Covered);

        // Lower quality levels drop the shadows first.
        DrawBlobShadows(world, cam, quality >= 0.5f ? env.ShadowStrength : 0f);

        transparent.Sort(backToFront);
        Rlgl.DisableDepthMask();
        for (var i = 0; i < transparent.Count; i++)
        {
            var (_, r, s) = transparent[i];
            DrawMesh(r, r.SharedMaterials[s]);
        }
        DrawLines(world, cam);
        DrawParticles(world, cam);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();

        Raylib.EndMode3D();
        Rlgl.SetClipPlanes(0.01, 1000);
    }

    /// <summary>Lets a large opaque box or plane hide bands of the sky.</summary>
    void OfferToSky(Renderer r)
    {
        if (r is not MeshRenderer { Mesh: { Primitive: PrimitiveType.Cube or PrimitiveType.Plane } mesh }) return;
        // Only a part that spans a band's height can hide one.
        var b = r.Bounds;
        if (b.Extents.Length() * 2f < ViewHeightAt(b.Center) / SkyCover.Bands) return;
        skyCover.Offer(r.Transform.LocalToWorldMatrix, mesh.Bounds);
    }

    /// <summary>Adds a plain opaque part to the batch of its texture; false when it needs its own draw.</summary>
    bool TryBatch(Renderer r, EMaterial m, int slots)
    {
        if (slots != 1 || r is not MeshRenderer mr || mr.Mesh is not { } mesh) return false;
        if (m.ShaderName == "Unlit") return false;
        if (m.HasProperty(EMaterial.OutlineColorProperty) && m.GetColor(EMaterial.OutlineColorProperty).A > 0.01f) return false;
        Geometry g;
        var world = r.Transform.LocalToWorldMatrix;
        var scale = AxisScale(world);
        var near = NearDistance(r.Bounds);
        var reach = PerVertexReach * near;
        bool perVertex;
        if (mesh.Primitive is PrimitiveType.Cube or PrimitiveType.Plane)
        {
            // Boxes and floors are cut into cells small enough for the per-vertex program.
            var most = mesh.Primitive == PrimitiveType.Plane ? PlaneCells : MostCells;
            var cells = FlatCut.Cells(mesh.Primitive.Value, scale, FlatCut.Reach(near, fogDensity), most);
            perVertex = cells.X <= most && cells.Y <= most && cells.Z <= most;
            g = perVertex ? meshes.GridGeometry(mesh.Primitive.Value, cells) : meshes.PrimitiveGeometry(mesh.Primitive.Value);
        }
        else if (mesh.Primitive == PrimitiveType.Cylinder)
        {
            // Round only around: along its height and across its caps a cylinder is flat, so those
            // take the flat reach, the side cut into bands to meet it, and the slices the strict one.
            var detail = Detail(world);
            var slices = MeshBuilder.CylinderSlices(detail);
            var diameter = MathF.Max(scale.X, scale.Z);
            var flat = FlatCut.Reach(near, fogDensity);
            var stacks = FlatCut.Bands(scale.Y * 2f, flat, MostCells);
            perVertex = MathF.PI * diameter / slices <= reach && diameter <= flat && stacks <= MostCells;
            g = perVertex ? meshes.CylinderGeometry(detail, stacks) : meshes.PrimitiveGeometry(PrimitiveType.Cylinder, detail);
        }
        else
        {
            if (mesh.Primitive is { } p) g = meshes.PrimitiveGeometry(p, Detail(world));
            else if (!mesh.IsDynamic && mesh.Normals.Length == mesh.VertexCount) g = meshes.EngineGeometry(LowDetail(mesh, world));
            else return false;
            perVertex = LongestEdge(g, scale) <= reach;
        }
        var closed = mesh.IsPrimitive ? IsClosed(mesh) : g.Closed;
        var family = perVertex ? 1 : 0;
        var batch = closed ? plainBatches[family] : openBatches[family];
        var glow = m.Emission;
        if ((m.MainTexture != null || glow != EColor.Black) && !texturedBatches.TryGetValue((m.MainTexture, closed, glow, perVertex), out batch!))
        {
            batch = new GeometryBatch();
            texturedBatches[(m.MainTexture, closed, glow, perVertex)] = batch;
        }
        batch.Add(g, world * Mirror, C(m.Color.WithAlpha(1f)));
        stats.BatchedParts++;
        stats.Triangles += g.Indices.Length / 3;
        return true;
    }

    /// <summary>How far a part's box lies from the eye (0 when the eye is inside it).</summary>
    float NearDistance(Bounds b) => Vector3.Distance(viewPosition, Vector3.Clamp(viewPosition, b.Min, b.Max));

    /// <summary>How much a matrix stretches each of its own axes.</summary>
    static Vector3 AxisScale(in Matrix4x4 m) =>
        new(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());

    /// <summary>The longest edge of <paramref name="g"/> under <paramref name="scale"/> rounded up to the next step of about 9 %, so a mesh keeps a few.</summary>
    static float LongestEdge(Geometry g, Vector3 scale) =>
        g.LongestEdge(new Vector3(StepUp(scale.X), StepUp(scale.Y), StepUp(scale.Z)));

    static float StepUp(float s) => s <= 1e-6f ? 0f : MathF.Pow(2f, MathF.Ceiling(MathF.Log2(s) * 8f) / 8f);

    /// <summary>The cut of a round primitive, by the share of the view it covers.</summary>
    MeshDetail Detail(in Matrix4x4 m)
    {
        var share = ScreenShare(m);
        // The speck cut below half the tiny share: a few pixels, where only the outline shows.
        return share < tinyBelow * 0.5f ? MeshDetail.Speck : share < tinyBelow ? MeshDetail.Tiny : share < coarseBelow ? MeshDetail.Coarse : MeshDetail.Full;
    }

    /// <summary>Rough share of the view's height a part of this matrix covers, for picking its detail.</summary>
    float ScreenShare(in Matrix4x4 m)
    {
        var size = MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared()));
        return MathF.Sqrt(size) / ViewHeightAt(new Vector3(m.M41, m.M42, m.M43));
    }

    /// <summary>The content's lighter stand-in for a mesh small on screen: its own below the coarse share, the stand-in's own below the tiny one.</summary>
    EngineMesh LowDetail(EngineMesh mesh, in Matrix4x4 world)
    {
        if (!Batchable(mesh.LowDetail)) return mesh;
        var share = ScreenShare(world, mesh.Bounds);
        if (share >= coarseBelow) return mesh;
        var low = mesh.LowDetail!;
        return share < tinyBelow && Batchable(low.LowDetail) ? low.LowDetail! : low;
    }

    static bool Batchable(EngineMesh? mesh) => mesh is { IsDynamic: false } && mesh.Normals.Length == mesh.VertexCount;

    /// <summary>Rough share of the view's height a procedural mesh's box covers under this matrix.</summary>
    float ScreenShare(in Matrix4x4 m, Bounds local)
    {
        var size = 2f * MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length() * local.Extents.X,
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length() * local.Extents.Y, new Vector3(m.M31, m.M32, m.M33).Length() * local.Extents.Z));
        return size / ViewHeightAt(Vector3.Transform(local.Center, m));
    }

    /// <summary>The height in world units the view spans at <paramref name="point"/>.</summary>
    float ViewHeightAt(Vector3 point) =>
        orthographicHeight > 0f ? orthographicHeight : MathF.Max(0.01f, Vector3.Distance(point, viewPosition) * viewHeightPerDistance);

    void DrawBatches()
    {
        // Opaque parts overwrite: no blending, which spares a read of every pixel they cover.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // The per-vertex parts first: they are most of the view and cheap to shade, and the depth they
        // leave turns away the hidden pixels of the large per-pixel floors and walls drawn after them.
        for (var family = 1; family >= 0; family--)
        {
            shader.SetSurface(Vector3.Zero, unlit: false);
            SetColor(EColor.White);
            Bind(white, perVertex: family == 1);
            Cull(true);
            if (!plainBatches[family].IsEmpty) plainBatches[family].Draw(material);
            Cull(false);
            if (!openBatches[family].IsEmpty) openBatches[family].Draw(material);
            foreach (var (key, batch) in texturedBatches)
            {
                if (batch.IsEmpty || key.PerVertex != (family == 1)) continue;
                Bind(key.Texture is { } tex ? Texture(tex) : white, key.PerVertex);
                shader.SetSurface(new Vector3(key.Emission.R, key.Emission.G, key.Emission.B), unlit: false);
                Cull(key.Closed);
                batch.Draw(material);
            }
        }
        shader.SetSurface(Vector3.Zero, unlit: false);
        Cull(false);
        Bind(white);
        Rlgl.EnableColorBlend();
    }

    /// <summary>Primitives that enclose their volume; only their near side can be seen.</summary>
    static bool IsClosed(EngineMesh mesh) =>
        mesh.Primitive is PrimitiveType.Cube or PrimitiveType.Sphere or PrimitiveType.Capsule or PrimitiveType.Cylinder;

    /// <summary>Back-face culling for closed shapes: the mirror makes their far side GL's front.</summary>
    static void Cull(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (!on)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
    }

    static bool Visible(Renderer r, Camera cam) =>
        r.Enabled && r.GameObject.ActiveInHierarchy && (cam.CullingMask & (1 << r.Layer)) != 0;

    void DrawMesh(Renderer r, EMaterial? m)
    {
        if (r is not MeshRenderer mr || mr.Mesh is not { } mesh) return;
        Mesh gpu;
        var fix = Matrix4x4.Identity;
        if (mesh.Primitive is { } p) gpu = meshes.Primitive(p, out fix);
        else if (!meshes.TryGet(mesh, out gpu)) return;

        var world = fix * r.Transform.LocalToWorldMatrix;
        stats.SingleDraws++;
        stats.Triangles += gpu.TriangleCount;
        if (mesh.IsDynamic) stats.Cones++;
        var color = m?.Color ?? EColor.White;
        var opacity = m?.Opacity ?? 1f;
        var outline = m != null && m.HasProperty(EMaterial.OutlineColorProperty) ? m.GetColor(EMaterial.OutlineColorProperty) : EColor.Clear;

        if (outline.A > 0.01f && opacity >= 1f)
        {
            // Inverted hull: a slightly larger copy whose front faces are culled leaves a rim.
            var b = mesh.Bounds;
            var inflate = Matrix4x4.CreateTranslation(-b.Center) * Matrix4x4.CreateScale(1.06f) * Matrix4x4.CreateTranslation(b.Center);
            SetColor(outline.WithAlpha(1f));
            shader.SetSurface(Vector3.Zero, unlit: true);
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(1); // the mirror turns the winding over: this culls the hull's near side
            Raylib.DrawMesh(gpu, material, Matrix4x4.Transpose(fix * inflate * r.Transform.LocalToWorldMatrix * Mirror));
            stats.Triangles += gpu.TriangleCount;
            Rlgl.SetCullFace(1);
            Rlgl.DisableBackfaceCulling();
        }

        SetColor(color.WithAlpha(opacity));
        Bind(m?.MainTexture is { } tex ? Texture(tex) : white);
        var emission = m?.Emission ?? EColor.Black;
        shader.SetSurface(new Vector3(emission.R, emission.G, emission.B), unlit: m?.ShaderName == "Unlit");
        // See-through shapes keep their far side, which shows through the near one.
        var cull = opacity >= 1f && IsClosed(mesh);
        if (cull) Cull(true);
        Raylib.DrawMesh(gpu, material, Matrix4x4.Transpose(world * Mirror));
        if (cull) Cull(false);
    }

    /// <summary>Sets the surface's texture, and the program that reads it (plain white needs no read).</summary>
    void Bind(Texture2D tex, bool perVertex = false)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
        material.Shader = shader.For(tex.Id != white.Id, perVertex);
    }

    void SetColor(EColor c) => material.Maps[(int)MaterialMapIndex.Albedo].Color = C(c);

    /// <summary>
    /// One soft dark disc under each animated character (the nearest ancestor with an animator groups
    /// its parts): cheap, and it grounds the figures. Static props cast none.
    /// </summary>
    void DrawBlobShadows(World world, Camera cam, float strength)
    {
        var list = world.Rendering.MeshRenderers;
        shadowGroups.Clear();
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.CastShadows || !Visible(r, cam)) continue;
            var owner = ShadowOwner(r);
            if (owner == null) continue;
            var b = r.Bounds;
            shadowGroups[owner] = shadowGroups.TryGetValue(owner, out var acc) ? Union(acc, b) : b;
        }
        stats.Characters += shadowGroups.Count;
        if (shadowGroups.Count == 0 || strength <= 0f) return;
        var plane = meshes.Primitive(PrimitiveType.Plane, out _);
        SetColor(new EColor(1f, 1f, 1f, strength));
        Bind(shadowTexture);
        shader.SetSurface(Vector3.Zero, unlit: true);
        Rlgl.DisableDepthMask();
        foreach (var (owner, b) in shadowGroups)
        {
            var radius = MathF.Max(b.Extents.X, b.Extents.Z) * 1.25f;
            // The plane primitive is 10 units across.
            var m = Matrix4x4.CreateScale(radius * 0.2f, 1f, radius * 0.2f) * Matrix4x4.CreateTranslation(owner.Position.X, b.Min.Y + 0.02f, owner.Position.Z);
            Raylib.DrawMesh(plane, material, Matrix4x4.Transpose(m * Mirror));
        }
        Rlgl.EnableDepthMask();
    }

    Transform? ShadowOwner(Renderer r)
    {
        if (shadowOwners.TryGetValue(r, out var cached)) return cached.Owner;
        Transform? owner = null;
        for (var t = r.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Animator>() != null)
            {
                owner = t;
                break;
            }
        }
        shadowOwners.Add(r, new OwnerBox { Owner = owner });
        return owner;
    }

    sealed class OwnerBox
    {
        public Transform? Owner;
    }

    static Bounds Union(Bounds a, Bounds b)
    {
        a.Encapsulate(b.Min);
        a.Encapsulate(b.Max);
        return a;
    }

    static void DrawLines(World world, Camera cam)
    {
        var lines = world.Rendering.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            if (!Visible(l, cam) || l.PositionCount < 2) continue;
            var n = l.PositionCount;
            var segments = l.Loop ? n : n - 1;
            for (var k = 0; k < segments; k++)
            {
                var a = l.GetWorldPosition(k);
                var b = l.GetWorldPosition((k + 1) % n);
                var t = segments > 1 ? k / (float)(segments - 1) : 0f;
                var w = MathF.Max(0.01f, l.WidthAt(t));
                var c = C(l.ColorAt(t));
                Raylib.DrawCylinderEx(M(a), M(b), w * 0.5f, w * 0.5f, 6, c);
            }
        }
    }

    const int DiscSides = 12;
    static readonly Vector2[] DiscCorners = Circle(DiscSides);

    static Vector2[] Circle(int sides)
    {
        var corners = new Vector2[sides];
        for (var k = 0; k < sides; k++) corners[k] = new Vector2(MathF.Cos(k * MathF.Tau / sides), MathF.Sin(k * MathF.Tau / sides));
        return corners;
    }

    /// <summary>A flat disc facing the view, in one colour: what an unlit round particle shows of itself.</summary>
    void Disc(Vector3 centre, float radius, RColor c)
    {
        Rlgl.CheckRenderBatchLimit(3 * (DiscSides - 2));
        Rlgl.Begin(DrawMode.Triangles);
        // A see-through sphere blends its near and far halves over every pixel it covers: one layer of
        // 1 - (1 - a)² matches the two.
        var a = c.A / 255f;
        Rlgl.Color4ub(c.R, c.G, c.B, (byte)MathF.Round(255f * a * (2f - a)));
        var first = DiscCorner(centre, radius, 0);
        for (var k = 1; k < DiscSides - 1; k++)
        {
            Vertex(first);
            Vertex(DiscCorner(centre, radius, k));
            Vertex(DiscCorner(centre, radius, k + 1));
        }
        Rlgl.End();
        stats.Triangles += DiscSides - 2;
    }

    Vector3 DiscCorner(Vector3 centre, float radius, int k) => centre + (viewRight * DiscCorners[k].X + viewUp * DiscCorners[k].Y) * radius;

    static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    void DrawParticles(World world, Camera cam)
    {
        // Spinning cubes (shards, blood) and flakes (confetti) go through three batches, drawn after
        // the spheres: solid cubes culled and writing depth, so a far face never covers a near one;
        // solid flakes writing depth with both faces; fading ones show their far side through the near one.
        particleBatch.Begin(drawFrame);
        solidParticles.Begin(drawFrame);
        solidFlakes.Begin(drawFrame);
        fadingFlakes.Begin(drawFrame);
        var cube = meshes.PrimitiveGeometry(PrimitiveType.Cube);
        // The plane is 10 × 10: a tenth of it is a unit square, two triangles where a cube takes twelve.
        var flake = meshes.PrimitiveGeometry(PrimitiveType.Plane);
        var systems = world.Rendering.ParticleSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (ps.ParticleCount == 0 || !ps.GameObject.ActiveInHierarchy || (cam.CullingMask & (1 << ps.GameObject.Layer)) == 0) continue;
            var local = ps.SimulationSpace == ParticleSimulationSpace.Local;
            var m = ps.Transform.LocalToWorldMatrix;
            // At the lowest quality every other particle is drawn.
            var stride = quality < 0.25f ? 2 : 1;
            var index = 0;
            foreach (ref readonly var p in ps.Particles)
            {
                if (index++ % stride != 0) continue;
                var at = local ? Vector3.Transform(p.Position, m) : p.Position;
                var c = C(p.Color);
                // A turned cube reaches up to 0.87 of its size from its centre.
                if (c.A == 0 || !frustum.Contains(new Bounds(at, new Vector3(p.Size * 1.75f)))) continue;
                if (ps.ParticleShape == ParticleShape.Cube)
                {
                    var mat = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateFromQuaternion(Mathf.Euler(p.Rotation)) * Matrix4x4.CreateTranslation(at);
                    (c.A == 255 ? solidParticles : particleBatch).Add(cube, mat * Mirror, c);
                    stats.Triangles += cube.Indices.Length / 3;
                }
                else if (ps.ParticleShape == ParticleShape.Flake)
                {
                    var mat = Matrix4x4.CreateScale(p.Size * 0.1f) * Matrix4x4.CreateFromQuaternion(Mathf.Euler(p.Rotation)) * Matrix4x4.CreateTranslation(at);
                    (c.A == 255 ? solidFlakes : fadingFlakes).Add(flake, mat * Mirror, c);
                    stats.Triangles += flake.Indices.Length / 3;
                }
                else
                {
                    // Unlit, a sphere shows only its outline: a disc facing the view draws the same with an eighth of the triangles.
                    Disc(M(at), p.Size * 0.5f, c);
                }
            }
        }
        Rlgl.DrawRenderBatchActive();
        shader.SetSurface(Vector3.Zero, unlit: false);
        SetColor(EColor.White);
        // A particle is a few pixels across: its rim and fog hardly change over it.
        Bind(white, perVertex: true);
        if (!solidParticles.IsEmpty)
        {
            Rlgl.EnableDepthMask();
            Cull(true);
            solidParticles.Draw(material);
            Cull(false);
            Rlgl.DisableDepthMask();
        }
        particleBatch.Draw(material);
        if (!solidFlakes.IsEmpty || !fadingFlakes.IsEmpty)
        {
            // Paper has two faces: no culling; solid flakes write depth as the cubes do. A flake shows
            // one face where a cube shows three, so it is lit halfway, lest most of them turn dark.
            shader.SetSurface(Vector3.Zero, FlakeUnlit);
            Rlgl.EnableDepthMask();
            solidFlakes.Draw(material);
            Rlgl.DisableDepthMask();
            fadingFlakes.Draw(material);
            shader.SetSurface(Vector3.Zero, unlit: false);
        }
        Bind(white);
    }

    (Vector3 Dir, Vector3 Color) KeyLight(World world, int mask)
    {
        var lights = world.Rendering.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Type != LightType.Directional || !l.Enabled || !l.GameObject.ActiveInHierarchy) continue;
            var c = l.Color * l.Intensity;
            return (l.Transform.Forward, new Vector3(c.R, c.G, c.B));
        }
        return (world.Rendering.Environment.DefaultLightDirection, new Vector3(0.95f, 0.92f, 0.85f));
    }

    // Pictures drawn last frame, read back this frame: by then the driver has finished them, so the
    // read does not stall on the frame's own drawing. Their targets are kept for later pictures.
    readonly List<(CameraCapture Capture, RenderTexture2D Target)> drawnCaptures = new();
    readonly List<RenderTexture2D> spareTargets = new();

    /// <summary>One-shot pictures: each camera drawn once into a target of the asked size, read back into its texture a frame later.</summary>
    void DrawCaptures(World world)
    {
        for (var i = 0; i < drawnCaptures.Count; i++)
        {
            var (cap, target) = drawnCaptures[i];
            var tex = cap.Texture;
            var img = Raylib.LoadImageFromTexture(target.Texture);
            var drawn = img.Format == PixelFormat.UncompressedR8G8B8A8 && img.Width == tex.Width && img.Height == tex.Height;
            if (drawn) new ReadOnlySpan<Color32>(img.Data, tex.Width * tex.Height).CopyTo(tex.Pixels32);
            Raylib.UnloadImage(img);
            spareTargets.Add(target);
            // A picture that cannot be read still completes, so whoever waits for it goes on.
            if (!drawn) tex.Fill(cap.Camera.ClearColor);
            cap.Complete(drawn);
        }
        drawnCaptures.Clear();
        var pending = world.Rendering.PendingCaptures;
        for (var i = 0; i < pending.Count; i++)
        {
            var cap = pending[i];
            if (cap.IsDone || cap.InFlight || cap.Camera.IsDestroyed) continue;
            var tex = cap.Texture;
            var target = SpareTarget(tex.Width, tex.Height);
            Raylib.BeginTextureMode(target);
            DrawCamera(world, cap.Camera, tex.Width, tex.Height, Vector2.Zero);
            Raylib.EndTextureMode();
            cap.MarkInFlight();
            drawnCaptures.Add((cap, target));
        }
    }

    RenderTexture2D SpareTarget(int width, int height)
    {
        for (var i = 0; i < spareTargets.Count; i++)
        {
            var t = spareTargets[i];
            if (t.Texture.Width != width || t.Texture.Height != height) continue;
            spareTargets.RemoveAt(i);
            return t;
        }
        return Raylib.LoadRenderTexture(width, height);
    }

    /// <summary>
    /// The vertical sky gradient as a screen-filling quad just inside the far plane, facing the
    /// camera so its colours run straight down the screen; the depth test keeps it behind everything.
    /// Bands set in <paramref name="hidden"/> (bit 0 the top one) are left out.
    /// </summary>
    void DrawSky(RenderEnvironment env, Camera cam, Camera3D view, int hidden)
    {
        Rlgl.DrawRenderBatchActive();
        var forward = Vector3.Normalize(view.Target - view.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, view.Up));
        var up = Vector3.Cross(right, forward);
        var d = cam.FarClipPlane * 0.99f;
        float halfH, halfW;
        if (cam.Orthographic)
        {
            halfH = cam.OrthographicSize;
            d = (cam.NearClipPlane + cam.FarClipPlane) * 0.5f;
        }
        else halfH = d * MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad);
        halfW = halfH * aspect;
        var c = view.Position + forward * d;
        EColor top = env.SkyTop!.Value, horizon = env.SkyHorizon;
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        plain.Use(true);
        Rlgl.Begin(DrawMode.Quads);
        // Each run of shown bands is one quad, its colours where the full gradient has them.
        for (var k = 0; k < SkyCover.Bands; k++)
        {
            if ((hidden & (1 << k)) != 0) continue;
            var end = k + 1;
            while (end < SkyCover.Bands && (hidden & (1 << end)) == 0) end++;
            stats.SkyBands += end - k;
            float from = (float)k / SkyCover.Bands, to = (float)end / SkyCover.Bands;
            RColor a = C(EColor.Lerp(top, horizon, from)), b = C(EColor.Lerp(top, horizon, to));
            float y0 = halfH * (1f - 2f * from), y1 = halfH * (1f - 2f * to);
            Corner(c - right * halfW + up * y0, a);
            Corner(c - right * halfW + up * y1, b);
            Corner(c + right * halfW + up * y1, b);
            Corner(c + right * halfW + up * y0, a);
            k = end;
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        plain.Use(false);
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
    }

    static void Corner(Vector3 p, RColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, 255);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    Texture2D Texture(ETexture tex)
    {
        if (!textures.TryGetValue(tex, out var e))
        {
            e = new TextureEntry { Owner = new WeakReference<ETexture>(tex) };
            textures.Add(tex, e);
            liveTextures.Add(e);
        }
        e.LastUsed = drawFrame;
        if (e.Version == tex.Version) return e.Texture;
        if (e.Version >= 0) Raylib.UnloadTexture(e.Texture);
        fixed (Color32* px = tex.Pixels32)
        {
            var img = new Image { Data = px, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            e.Texture = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(e.Texture, tex.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        e.Version = tex.Version;
        return e.Texture;
    }

    /// <summary>The GPU texture of an engine texture, for the UI drawer.</summary>
    public Texture2D TextureOf(ETexture tex) => Texture(tex);

    /// <summary>The GPU target of an engine render texture, for the UI drawer.</summary>
    public Texture2D TextureOf(ERenderTexture rt) => Target(rt).Target.Texture;

    TargetEntry Target(ERenderTexture rt)
    {
        if (!targets.TryGetValue(rt, out var e))
        {
            var entry = new TargetEntry { Target = Raylib.LoadRenderTexture(rt.Width, rt.Height), Owner = new WeakReference<ERenderTexture>(rt) };
            entry.Reader = px => ReadBack(entry, px);
            e = entry;
            targets.Add(rt, e);
            liveTargets.Add(e);
        }
        e.LastUsed = drawFrame;
        return e;
    }

    static void ReadBack(TargetEntry entry, Color32[] pixels)
    {
        if (entry.Freed) return;
        var img = Raylib.LoadImageFromTexture(entry.Target.Texture);
        if (img.Format == PixelFormat.UncompressedR8G8B8A8 && img.Width * img.Height == pixels.Length)
        {
            // GL reads bottom row first, which is the engine's row order too.
            new ReadOnlySpan<Color32>(img.Data, pixels.Length).CopyTo(pixels);
        }
        Raylib.UnloadImage(img);
    }

    /// <summary>
    /// Frees the copies whose engine object is gone and, with <paramref name="usedSince"/> above 0,
    /// those not drawn since that frame; a later draw makes them again.
    /// </summary>
    void Sweep(long usedSince)
    {
        for (var i = liveTextures.Count - 1; i >= 0; i--)
        {
            var e = liveTextures[i];
            var alive = e.Owner.TryGetTarget(out var owner);
            if (alive && e.LastUsed >= usedSince) continue;
            if (e.Version >= 0) Raylib.UnloadTexture(e.Texture);
            if (alive) textures.Remove(owner!);
            liveTextures.RemoveAt(i);
        }
        for (var i = liveTargets.Count - 1; i >= 0; i--)
        {
            var e = liveTargets[i];
            var alive = e.Owner.TryGetTarget(out var owner);
            if (alive && e.LastUsed >= usedSince) continue;
            Raylib.UnloadRenderTexture(e.Target);
            e.Freed = true;
            if (alive) targets.Remove(owner!);
            liveTargets.RemoveAt(i);
        }
        meshes.Sweep(usedSince);
    }

    static Vector3 M(Vector3 v) => new(-v.X, v.Y, v.Z);
    static Vector3 V(EColor c) => new(c.R, c.G, c.B);

    internal static RColor C(EColor c) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    public void Dispose()
    {
        foreach (var (_, t) in drawnCaptures) Raylib.UnloadRenderTexture(t);
        drawnCaptures.Clear();
        foreach (var t in spareTargets) Raylib.UnloadRenderTexture(t);
        spareTargets.Clear();
        foreach (var e in liveTargets) Raylib.UnloadRenderTexture(e.Target);
        liveTargets.Clear();
        foreach (var e in liveTextures) if (e.Version >= 0) Raylib.UnloadTexture(e.Texture);
        liveTextures.Clear();
        Raylib.UnloadTexture(white);
        Raylib.UnloadTexture(shadowTexture);
        foreach (var b in plainBatches) b.Dispose();
        foreach (var b in openBatches) b.Dispose();
        particleBatch.Dispose();
        solidParticles.Dispose();
        solidFlakes.Dispose();
        fadingFlakes.Dispose();
        foreach (var b in texturedBatches.Values) b.Dispose();
        meshes.Dispose();
        shader.Dispose();
        plain.Dispose();
    }
}
