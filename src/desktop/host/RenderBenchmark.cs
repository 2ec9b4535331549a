// The `--bench` run: the reference house drawn by the game's renderer and then by a bare raylib loop of the
// same meshes, so the cost of the engine and its batching shows as one ratio, with draw calls and heap bytes.
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Stillhouse.Content.Reference;
using Stillhouse.Desktop.Rendering;
using Stillhouse.Platform.Rendering;
using RlMesh = Raylib_cs.Mesh;
using SceneCamera = Stillhouse.Platform.Rendering.Camera;

namespace Stillhouse.Desktop.Host;

/// <summary>
/// `--bench`: draws the reference house for 600 frames with the game's renderer, then 600 frames with a
/// minimal loop that draws the same meshes straight with raylib (one DrawMesh each, same shader), and
/// prints both median frame times, their ratio, draw calls per frame and heap bytes per frame.
/// </summary>
internal static class RenderBenchmark
{
    private const int Frames = 600;
    private const int WarmUp = 300;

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
        if (engine.Scenes.Active?.Name != ReferenceHouseScene.Name)
        {
            engine.Scenes.LoadNow(ReferenceHouseScene.Name);
        }

        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        using var renderer = new SceneRenderer(session.Log);

        // The game's renderer, engine frame included.
        var game = new double[Frames];
        var drawCalls = 0;
        long allocated = 0;
        for (var i = 0; i < WarmUp + Frames; i++)
        {
            if (i == WarmUp)
            {
                allocated = GC.GetAllocatedBytesForCurrentThread();
            }

            var start = Stopwatch.GetTimestamp();
            session.Step(1f / 60f, 1f / 60f);
            Raylib.BeginDrawing();
            renderer.Render(engine, width, height);
            Raylib.EndDrawing();
            if (i >= WarmUp)
            {
                game[i - WarmUp] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                drawCalls = renderer.DrawCalls;
            }
        }

        var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)Frames;

        // The baseline: every mesh renderer drawn on its own, no engine.
        var camera = SceneCamera.Main(engine)!;
        var pieces = new List<(RlMesh Mesh, Matrix4x4 Model, Raylib_cs.Color Color)>();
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
            pieces.Add((mesh, Matrix4x4.Transpose(r.Transform.LocalToWorld), new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255)));
        }

        var material = Raylib.LoadMaterialDefault();
        material.Shader = renderer.Shader;
        var eye = camera.Transform.Position;
        var view = new Camera3D(eye, eye + camera.Transform.Forward, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective);
        renderer.SetSceneUniforms(engine, eye);
        var baseline = new double[Frames];
        for (var i = 0; i < WarmUp + Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.BeginMode3D(view);
            foreach (var (mesh, model, color) in pieces)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                Raylib.DrawMesh(mesh, material, model);
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
            if (i >= WarmUp)
            {
                baseline[i - WarmUp] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }

        foreach (var mesh in uploaded.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        var gameMedian = Median(game);
        var baseMedian = Median(baseline);
        Console.WriteLine($"Reference house, {width}x{height}, {Frames} frames each:");
        Console.WriteLine($"  game renderer  median {gameMedian:F3} ms/frame, {drawCalls} draw calls/frame, {bytesPerFrame:F1} heap bytes/frame");
        Console.WriteLine($"  raylib loop    median {baseMedian:F3} ms/frame, {pieces.Count} draw calls/frame");
        Console.WriteLine($"  ratio          {gameMedian / baseMedian:F3} (game / raylib)");
        Raylib.CloseWindow();
        return 0;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
