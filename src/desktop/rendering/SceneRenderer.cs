// Draws a frame of the scene with raylib: every active camera in depth order, static batches then the
// other mesh renderers under the lit shader (back faces culled where a mesh is closed), image effects, and the
// F3 world overlay in the main view.
using System.Numerics;
using Raylib_cs;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using SceneCamera = Stillhouse.Platform.Rendering.Camera;
using SceneColor = Stillhouse.Platform.Rendering.Color;
using SceneLight = Stillhouse.Platform.Rendering.Light;

namespace Stillhouse.Desktop.Rendering;

/// <summary>
/// Draws the scene's mesh renderers through every active camera with the lit shader. The game's axes
/// (+X right, +Y up, +Z forward) are mirrored into OpenGL's eye space by the view matrix. Closed meshes have
/// their back faces culled; open ones are drawn from both sides, and lighting is two-sided.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // rlgl's names for the two faces culling can drop.
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly GpuCache _cache = new();
    private readonly StaticBatches _static;
    private readonly RaylibGraphicsDevice _device;
    private readonly Graphics _graphics;
    private readonly List<SceneCamera> _cameras = [];
    private readonly List<IImageEffect> _effects = [];
    private SceneCamera? _main;
    private readonly Raylib_cs.Shader _shader;
    private RlMaterial _material;
    private RlMaterial _depthMaterial;
    private readonly Raylib_cs.Shader _depthShader;
    private readonly ShaderSlots _slots;
    private readonly float[] _lightPos = new float[LitShader.MaxLights * 3];
    private readonly float[] _lightColor = new float[LitShader.MaxLights * 3];
    private readonly float[] _lightDir = new float[LitShader.MaxLights * 3];
    private readonly float[] _lightInvRange = new float[LitShader.MaxLights];
    private readonly float[] _lightCosOuter = new float[LitShader.MaxLights];
    private readonly float[] _lightCosInner = new float[LitShader.MaxLights];
    private readonly (SceneLight Light, float Distance)[] _nearest = new (SceneLight, float)[LitShader.MaxLights];

    /// <summary>The exposure the house is lit for at brightness 1; the display's brightness multiplies it.</summary>
    public const float Exposure = 1.9f;

    /// <summary>How strongly moving things (figures, doors, props) get their cold rim.</summary>
    public const float MovingRim = 1f;

    public SceneRenderer(DebugLog? log = null)
    {
        _static = new StaticBatches(_cache);
        _device = new RaylibGraphicsDevice(log ?? new DebugLog());
        _graphics = new Graphics(_device);
        _shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        _slots = new ShaderSlots(_shader);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _depthShader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.DepthFragment);
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depthShader;
    }

    /// <summary>The lit shader, for code that draws with it directly (the renderer benchmark's baseline).</summary>
    public Raylib_cs.Shader Shader => _shader;

    /// <summary>Whether a depth-only pass goes before the lit one (on by default; the benchmark turns it off to compare).</summary>
    public bool DepthPrepass { get; set; } = true;

    /// <summary>Lights the lit shader was given for the last view.</summary>
    public int LightsUsed { get; private set; }

    /// <summary>Meshes drawn in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Drawn in the main camera's view, over the scene and through walls, when set (F3).</summary>
    public DebugWorldOverlay? WorldOverlay { get; set; }

    /// <summary>The image copies of camera effects, drawn by the GPU device.</summary>
    public Graphics Graphics => _graphics;

    /// <summary>The GPU side of render textures and image copies.</summary>
    public RaylibGraphicsDevice Device => _device;

    /// <summary>
    /// Renders every active camera in depth order: into its target texture or onto the screen, through
    /// its image effects when it has any. Screen cameras of higher depth draw over lower ones.
    /// </summary>
    public void Render(Engine engine, int width, int height)
    {
        DrawCalls = 0;
        _device.Time = (float)engine.Time.RealTime;
        SceneCamera.CollectRenderOrder(engine, _cameras);
        if (_cameras.Count == 0)
        {
            Raylib.ClearBackground(RlColor.Black);
            return;
        }

        var renderers = engine.Components<MeshRenderer>();
        _static.Refresh(renderers);
        _main = SceneCamera.Main(engine);
        for (var i = 0; i < _cameras.Count; i++)
        {
            RenderCamera(engine, _cameras[i], renderers, width, height);
        }
    }

    private void RenderCamera(Engine engine, SceneCamera camera, ComponentSet<MeshRenderer> renderers, int screenWidth, int screenHeight)
    {
        var target = camera.TargetTexture;
        var width = target?.Width ?? screenWidth;
        var height = target?.Height ?? screenHeight;
        _effects.Clear();
        camera.CollectImageEffects(_effects);
        if (_effects.Count == 0 && target is null)
        {
            DrawView(engine, camera, renderers, width, height);
            return;
        }

        // Effects read the camera's image from a texture and write the target (or the screen).
        var image = _effects.Count == 0 ? target! : _graphics.GetTemporary(width, height);
        Raylib.BeginTextureMode(_device.Target(image));
        DrawView(engine, camera, renderers, width, height);
        Raylib.EndTextureMode();
        if (_effects.Count > 0)
        {
            _graphics.RenderImageEffects(camera, image, target);
            _graphics.ReleaseTemporary(image);
        }
    }

    private void DrawView(Engine engine, SceneCamera camera, ComponentSet<MeshRenderer> renderers, int width, int height)
    {
        Raylib.ClearBackground(ToRl(camera.Background));
        SetSceneUniforms(engine, camera, height > 0 ? width / (float)height : 1f);
        Raylib.SetShaderValue(_shader, _slots.Resolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _slots.Time, _device.Time, ShaderUniformDataType.Float);

        BeginView(camera, width, height);
        if (DepthPrepass)
        {
            // Depth first, with no colour: the lit pass then shades each pixel once, for the nearest surface,
            // instead of once for every surface drawn over it.
            Rlgl.ColorMask(false, false, false, false);
            DrawAll(camera, renderers, depthOnly: true);
            Rlgl.ColorMask(true, true, true, true);
        }

        DrawAll(camera, renderers, depthOnly: false);

        if (WorldOverlay is not null && camera == _main)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            Rlgl.DisableBackfaceCulling();
            WorldOverlay.Draw(engine);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
        }

        EndView();
    }

    /// <summary>
    /// Sets up a camera's projection and its view, mirrored from the game's axes into OpenGL's, with depth
    /// testing on and culling off; <see cref="EndView"/> puts raylib's state back.
    /// </summary>
    public static void BeginView(SceneCamera camera, int width, int height)
    {
        var eye = camera.Transform.Position;
        var aspect = height > 0 ? width / (double)height : 1.0;
        var projection = Raymath.MatrixPerspective(camera.FieldOfView * Math.PI / 180.0, aspect, camera.Near, camera.Far);
        var cameraPose = Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation) * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(cameraPose, out var worldToCamera);
        var view = Matrix4x4.Transpose(worldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f));

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>
    /// Culls the back faces of a closed mesh (sides from <see cref="MeshSides"/>, times the sign of the model
    /// matrix's determinant, since a mirroring transform turns the winding over), or draws both sides of an open one.
    /// </summary>
    public static void SetCulling(int sides)
    {
        if (sides == MeshSides.TwoSided)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }

        // The view mirrors the game's axes, so faces wound counter-clockwise about their normals reach OpenGL
        // clockwise, as its back faces: those are the ones to keep.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(sides == MeshSides.Winding ? CullFront : CullBack);
    }

    /// <summary>Ends a view begun with <see cref="BeginView"/>.</summary>
    public static void EndView()
    {
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _device.Dispose();
        _cache.Dispose();
        Raylib.UnloadShader(_shader);
        Raylib.UnloadShader(_depthShader);
    }

    private void DrawAll(SceneCamera camera, ComponentSet<MeshRenderer> renderers, bool depthOnly)
    {
        foreach (var (material, layer, mesh) in _static.Batches)
        {
            if (camera.Shows(layer))
            {
                Draw(mesh, material, Matrix4x4.Identity, depthOnly, rim: 0f);
            }
        }

        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is null || r.Material is null || !r.IsActiveAndEnabled || StaticBatches.Covers(r) || !camera.Shows(r))
            {
                continue;
            }

            Draw(r.Mesh, r.Material, r.Transform.LocalToWorld, depthOnly, MovingRim);
        }
    }

    private void Draw(Stillhouse.Platform.Rendering.Mesh mesh, Stillhouse.Platform.Rendering.Material material, Matrix4x4 localToWorld, bool depthOnly, float rim)
    {
        if (depthOnly)
        {
            // What can be seen through stays out of the depth pass and is drawn as before, in scene order.
            if (material.Color.A >= 1f && (material.MainTexture is not { } seeThrough || _cache.IsOpaque(seeThrough)))
            {
                SetCulling(_cache.Sides(mesh) * Math.Sign(localToWorld.GetDeterminant()));
                Raylib.DrawMesh(_cache.Mesh(mesh), _depthMaterial, Matrix4x4.Transpose(localToWorld));
            }

            return;
        }

        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = material.MainTexture is { } texture ? _cache.Texture(texture) : WhiteTexture();
        map->Color = ToRl(material.Color);
        Raylib.SetShaderValue(_shader, _slots.Tiling, material.Tiling, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _slots.Emission, Rgb(material.Emission), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _slots.Unlit, material.Shader.Name == Stillhouse.Platform.Rendering.Material.UnlitShader ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _slots.Rim, rim, ShaderUniformDataType.Float);
        SetCulling(_cache.Sides(mesh) * Math.Sign(localToWorld.GetDeterminant()));
        Raylib.DrawMesh(_cache.Mesh(mesh), _material, Matrix4x4.Transpose(localToWorld));
        DrawCalls++;
    }

    /// <summary>
    /// Sets the light, fog and eye uniforms of the lit shader for a camera's view: of the eight lights nearest the
    /// eye, those whose reach is wholly outside the view are left out, since they light no pixel of it.
    /// </summary>
    public void SetSceneUniforms(Engine engine, SceneCamera camera, float aspect)
    {
        var eye = camera.Transform.Position;
        var lighting = FirstActive(engine.Components<SceneLighting>());
        var ambient = lighting?.Ambient ?? new SceneColor(0.05f, 0.05f, 0.06f);
        var fog = lighting?.FogColor ?? SceneColor.Black;
        Raylib.SetShaderValue(_shader, _slots.Ambient, Rgb(ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _slots.FogColor, Rgb(fog), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _slots.FogDensity, lighting?.FogDensity ?? 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _slots.Exposure, Exposure * engine.Display.Brightness, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _slots.ViewPos, eye, ShaderUniformDataType.Vec3);

        var nearest = PickNearestLights(engine.Components<SceneLight>(), eye);
        var count = 0;
        for (var n = 0; n < nearest; n++)
        {
            var light = _nearest[n].Light;
            var position = light.Transform.Position;
            if (!LightFrustum.Reaches(camera, aspect, position, MathF.Max(light.Range, 0.01f)))
            {
                continue;
            }

            var i = count++;
            var direction = light.Transform.Forward;
            var color = light.Color.Scaled(light.Intensity);
            Put(_lightPos, i, position);
            Put(_lightDir, i, direction);
            Put(_lightColor, i, new Vector3(color.R, color.G, color.B));
            _lightInvRange[i] = 1f / MathF.Max(light.Range, 0.01f);
            var half = Math.Clamp(light.SpotAngle, 1f, 179f) * MathF.PI / 360f;
            _lightCosOuter[i] = light.Kind == LightKind.Spot ? MathF.Cos(half) : -2f;
            _lightCosInner[i] = light.Kind == LightKind.Spot ? MathF.Cos(half * 0.7f) : -2f;
        }

        LightsUsed = count;
        Raylib.SetShaderValue(_shader, _slots.LightCount, count, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(_shader, _slots.LightPos, _lightPos, ShaderUniformDataType.Vec3, LitShader.MaxLights);
        Raylib.SetShaderValueV(_shader, _slots.LightColor, _lightColor, ShaderUniformDataType.Vec3, LitShader.MaxLights);
        Raylib.SetShaderValueV(_shader, _slots.LightDir, _lightDir, ShaderUniformDataType.Vec3, LitShader.MaxLights);
        Raylib.SetShaderValueV(_shader, _slots.LightInvRange, _lightInvRange, ShaderUniformDataType.Float, LitShader.MaxLights);
        Raylib.SetShaderValueV(_shader, _slots.LightCosOuter, _lightCosOuter, ShaderUniformDataType.Float, LitShader.MaxLights);
        Raylib.SetShaderValueV(_shader, _slots.LightCosInner, _lightCosInner, ShaderUniformDataType.Float, LitShader.MaxLights);
    }

    // Keeps the lights nearest the eye, by insertion into a small fixed array.
    private int PickNearestLights(ComponentSet<SceneLight> lights, Vector3 eye)
    {
        var count = 0;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.IsActiveAndEnabled || light.Intensity <= 0f)
            {
                continue;
            }

            var distance = Vector3.Distance(light.Transform.Position, eye) - light.Range;
            var slot = count < LitShader.MaxLights ? count++ : LitShader.MaxLights;
            while (slot > 0 && _nearest[slot - 1].Distance > distance)
            {
                if (slot < LitShader.MaxLights)
                {
                    _nearest[slot] = _nearest[slot - 1];
                }

                slot--;
            }

            if (slot < LitShader.MaxLights)
            {
                _nearest[slot] = (light, distance);
            }
        }

        return count;
    }

    private static T? FirstActive<T>(ComponentSet<T> set) where T : Component
    {
        for (var i = 0; i < set.Count; i++)
        {
            if (set[i].IsActiveAndEnabled)
            {
                return set[i];
            }
        }

        return null;
    }

    private static Texture2D WhiteTexture() => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private static void Put(float[] array, int index, Vector3 value)
    {
        array[index * 3] = value.X;
        array[(index * 3) + 1] = value.Y;
        array[(index * 3) + 2] = value.Z;
    }

    private static Vector3 Rgb(SceneColor c) => new(c.R, c.G, c.B);

    private static RlColor ToRl(SceneColor c) => new(
        (byte)Math.Clamp((int)(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)(c.A * 255f), 0, 255));

    private readonly struct ShaderSlots(Raylib_cs.Shader shader)
    {
        public int Tiling { get; } = Raylib.GetShaderLocation(shader, "tiling");
        public int Emission { get; } = Raylib.GetShaderLocation(shader, "emission");
        public int Unlit { get; } = Raylib.GetShaderLocation(shader, "unlit");
        public int Rim { get; } = Raylib.GetShaderLocation(shader, "rim");
        public int Exposure { get; } = Raylib.GetShaderLocation(shader, "exposure");
        public int Ambient { get; } = Raylib.GetShaderLocation(shader, "ambient");
        public int FogColor { get; } = Raylib.GetShaderLocation(shader, "fogColor");
        public int FogDensity { get; } = Raylib.GetShaderLocation(shader, "fogDensity");
        public int ViewPos { get; } = Raylib.GetShaderLocation(shader, "viewPos");
        public int Resolution { get; } = Raylib.GetShaderLocation(shader, "resolution");
        public int Time { get; } = Raylib.GetShaderLocation(shader, "time");
        public int LightCount { get; } = Raylib.GetShaderLocation(shader, "lightCount");
        public int LightPos { get; } = Raylib.GetShaderLocation(shader, "lightPos");
        public int LightColor { get; } = Raylib.GetShaderLocation(shader, "lightColor");
        public int LightDir { get; } = Raylib.GetShaderLocation(shader, "lightDir");
        public int LightInvRange { get; } = Raylib.GetShaderLocation(shader, "lightInvRange");
        public int LightCosOuter { get; } = Raylib.GetShaderLocation(shader, "lightCosOuter");
        public int LightCosInner { get; } = Raylib.GetShaderLocation(shader, "lightCosInner");
    }
}
