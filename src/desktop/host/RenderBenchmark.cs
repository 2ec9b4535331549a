// The `--bench` run, in a window: launch to the first menu frame, level loads to their first frames, then the
// reference house drawn by the game's renderer and by bare raylib loops over the same meshes (the game's shader
// drawn two-sided and back-face culled, and raylib's default unlit shader), interleaved frame by frame so that a
// machine whose speed drifts cannot favour one of them.
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Stillhouse.Content;
using Stillhouse.Content.House;
using Stillhouse.Content.Reference;
using Stillhouse.Content.TestRoom;
using Stillhouse.Desktop.Rendering;
using Stillhouse.Platform.Rendering;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using SceneCamera = Stillhouse.Platform.Rendering.Camera;

namespace Stillhouse.Desktop.Host;

/// <summary>
/// `--bench`: prints the window rows of the benchmark table. Each round draws one frame of every variant, in an
/// order that turns from round to round; the medians, their ratios to the game's frame, draw calls and heap bytes
/// per game frame are printed. `--frames N` sets the rounds (300 by default).
/// </summary>
internal static class RenderBenchmark
{
    private const int DefaultRounds = 300;
    private const int WarmUp = 30;

    // Frames stepped at most while the start scene opens the menu.
    private const int MenuFrames = 600;

    public static unsafe int Run(GameSession session, Options options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(options.Width, options.Height, "Stillhouse renderer benchmark");
        if (!Raylib.IsWindowReady())
        {
            session.Log.Write("The window could not be opened; the benchmark needs a display (try xvfb-run).");
            return 1;
        }

        Raylib.SetTargetFPS(0);
        var engine = session.Engine;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var renderer = new SceneRenderer(session.Log);
        var output = Console.Out;
        output.WriteLine($"Window, {width}x{height}:");

        // The first frame that shows the menu, counted from the process's start.
        for (var i = 0; i < MenuFrames && engine.Scenes.Active?.Name != Content.Hud.MainMenuScene.Name; i++)
        {
            Frame(session, renderer, width, height);
        }

        Frame(session, renderer, width, height);
        var launch = DateTime.Now - Process.GetCurrentProcess().StartTime;
        output.WriteLine($"  launch to first menu frame      {launch.TotalSeconds,8:F3} s  ({engine.Scenes.Active?.Name})");

        var small = LoadToFirstFrame(session, renderer, TestRoomScene.Name, width, height);
        var level = LoadToFirstFrame(session, renderer, HouseScene.EasyRoomName, width, height);
        var medium = LoadToFirstFrame(session, renderer, GameScenes.MediumRoomName, width, height);
        output.WriteLine($"  load to first frame, Test Room  {small,8:F3} s");
        output.WriteLine($"  load to first frame, Easy Room  {level,8:F3} s  ({level - small:+0.000;-0.000} s more than the test room)");
        output.WriteLine($"  load to first frame, Medium Room{medium,8:F3} s");

        engine.Scenes.LoadNow(ReferenceHouseScene.Name);
        Frame(session, renderer, width, height);
        var rounds = options.Frames is > 0 ? options.Frames.Value : DefaultRounds;
        var raw = RawScene.Capture(engine, renderer);
        var unlit = Raylib.LoadMaterialDefault();
        var variants = new Action[]
        {
            () => Frame(session, renderer, width, height),
            () =>
            {
                renderer.DepthPrepass = false;
                Frame(session, renderer, width, height);
                renderer.DepthPrepass = true;
            },
            () => raw.Draw(renderer.Shader, cull: false, width, height),
            () => raw.Draw(renderer.Shader, cull: true, width, height),
            () => raw.Draw(unlit.Shader, cull: false, width, height),
        };
        var names = new[] { "game renderer (lit)", "game renderer, no depth pre-pass", "raylib loop, lit, two-sided", "raylib loop, lit, closed meshes culled", "raylib loop, unlit default shader" };
        var times = new double[variants.Length][];
        for (var v = 0; v < variants.Length; v++)
        {
            times[v] = new double[rounds];
        }

        long allocated = 0;
        var drawCalls = 0;
        for (var round = -WarmUp; round < rounds; round++)
        {
            for (var k = 0; k < variants.Length; k++)
            {
                var v = (k + Math.Max(round, 0)) % variants.Length;
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                variants[v]();
                var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (round >= 0)
                {
                    times[v][round] = elapsed;
                    if (v == 0)
                    {
                        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                        drawCalls = renderer.DrawCalls;
                    }
                }
            }
        }

        raw.Dispose();
        var game = Median(times[0]);
        output.WriteLine($"  Reference house, {rounds} interleaved rounds, median ms/frame (ratio to the game renderer):");
        for (var v = 0; v < variants.Length; v++)
        {
            var median = Median(times[v]);
            var calls = v <= 1 ? drawCalls : raw.Count;
            output.WriteLine($"    {names[v],-38} {median,8:F3} ms  ({median / game:F3})  {calls} draw calls");
        }

        output.WriteLine($"    game renderer heap bytes/frame  {allocated / (double)rounds,8:F1}, {renderer.LightsUsed} lights shaded");
        output.WriteLine($"  peak memory (window process)    {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0),8:F1} MiB");
        // The renderer's GPU objects go before the window and its context.
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    private static void Frame(GameSession session, SceneRenderer renderer, int width, int height)
    {
        session.Step(1f / 60f, 1f / 60f);
        Raylib.BeginDrawing();
        renderer.Render(session.Engine, width, height);
        Raylib.EndDrawing();
    }

    // Seconds from asking for the scene to the end of its first drawn frame.
    private static double LoadToFirstFrame(GameSession session, SceneRenderer renderer, string scene, int width, int height)
    {
        var start = Stopwatch.GetTimestamp();
        session.Engine.Scenes.LoadNow(scene);
        Frame(session, renderer, width, height);
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    /// <summary>Every visible mesh renderer of a scene, uploaded once, drawn one DrawMesh each from the main camera.</summary>
    private sealed class RawScene(SceneCamera camera, List<(RlMesh Mesh, Matrix4x4 Model, Raylib_cs.Color Color, int Sides)> pieces, List<RlMesh> uploaded) : IDisposable
    {
        private RlMaterial _material = Raylib.LoadMaterialDefault();

        public int Count => pieces.Count;

        public static RawScene Capture(Stillhouse.Platform.Scene.Engine engine, SceneRenderer renderer)
        {
            var pieces = new List<(RlMesh, Matrix4x4, Raylib_cs.Color, int)>();
            var uploaded = new Dictionary<Stillhouse.Platform.Rendering.Mesh, RlMesh>(ReferenceEqualityComparer.Instance);
            var renderers = engine.Components<MeshRenderer>();
            for (var i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if (r.Mesh is null || r.Material is null || !r.IsActiveAndEnabled)
                {
                    continue;
                }

                if (!uploaded.TryGetValue(r.Mesh, out var mesh))
                {
                    mesh = GpuCache.UploadMesh(r.Mesh);
                    uploaded[r.Mesh] = mesh;
                }

                var c = r.Material.Color;
                var model = r.Transform.LocalToWorld;
                pieces.Add((mesh, Matrix4x4.Transpose(model), new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255), MeshSides.Of(r.Mesh) * Math.Sign(model.GetDeterminant())));
            }

            var camera = SceneCamera.Main(engine)!;
            renderer.SetSceneUniforms(engine, camera, Raylib.GetScreenWidth() / (float)Math.Max(Raylib.GetScreenHeight(), 1));
            return new RawScene(camera, pieces, [.. uploaded.Values]);
        }

        public unsafe void Draw(Raylib_cs.Shader shader, bool cull, int width, int height)
        {
            _material.Shader = shader;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            SceneRenderer.BeginView(camera, width, height);
            foreach (var (mesh, model, color, sides) in pieces)
            {
                SceneRenderer.SetCulling(cull ? sides : MeshSides.TwoSided);
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                Raylib.DrawMesh(mesh, _material, model);
            }

            SceneRenderer.EndView();
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            foreach (var mesh in uploaded)
            {
                Raylib.UnloadMesh(mesh);
            }

            uploaded.Clear();
        }
    }
}
