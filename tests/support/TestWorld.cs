// The headless engine every test drives: code-built scenes, stepped frames, scripted input and a captured log.
using System.Numerics;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Storage;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Testing;

/// <summary>
/// A headless engine for tests: builds a scene in code, steps frames with a chosen frame time, feeds
/// scripted input, pointer events and the aim through the engine's one input source and keeps every log line. Exceptions in components fail the test instead of being
/// logged, unless <see cref="Engine.CatchComponentExceptions"/> is set again.
/// </summary>
public sealed class TestWorld
{
    /// <summary>Makes an engine with an in-memory store (or the given one) and a fixed seed.</summary>
    public TestWorld(ulong seed = 1, IPreferences? prefs = null)
    {
        Log = new CaptureLogSink();
        var log = new DebugLog();
        log.AddSink(Log);
        Prefs = prefs ?? new MemoryPreferences();
        Engine = new Engine(log, Prefs, seed) { CatchComponentExceptions = false };
        Engine.Source = _source;
    }

    private readonly QueuedSource _source = new();

    /// <summary>The engine under test.</summary>
    public Engine Engine { get; }

    /// <summary>Every line the engine and the game logged.</summary>
    public CaptureLogSink Log { get; }

    /// <summary>The preferences store the engine uses.</summary>
    public IPreferences Prefs { get; }

    /// <summary>The frame time each step uses unless told otherwise; 1/60 s by default.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>The scripted input attached last, if any.</summary>
    public InputScriptPlayer? Script => _source.Script;

    /// <summary>Registers a scene under the name and opens it at once.</summary>
    public Scene Load(string name, Action<SceneBuilder> build)
    {
        if (!Engine.Scenes.Contains(name))
        {
            Engine.Scenes.Register(name, build);
        }

        Engine.Scenes.LoadNow(name);
        return Engine.Scenes.Active!;
    }

    /// <summary>Steps frames with the default frame time.</summary>
    public void Step(int frames = 1) => Step(frames, FrameTime);

    /// <summary>Steps frames with the given frame time.</summary>
    public void Step(int frames, float frameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(frameTime);
        }
    }

    /// <summary>Steps one frame at a time until the condition holds; returns the frames taken, or throws past the limit.</summary>
    public int StepUntil(Func<bool> done, int limit)
    {
        for (var i = 1; i <= limit; i++)
        {
            Step();
            if (done())
            {
                return i;
            }
        }

        throw new InvalidOperationException($"Not reached in {limit} frames.");
    }

    /// <summary>Steps whole frames of the default frame time until at least the given seconds have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Plays an input script, in the format of the command line's input files, from the next frame on.</summary>
    public InputScriptPlayer Play(string script)
    {
        _ = EventSystem.Of(Engine);
        var parsed = InputScript.Parse(script, Engine.Log, "test script");
        _source.Script = new InputScriptPlayer(parsed, Engine);
        return _source.Script;
    }

    /// <summary>Gives a pointer event of the mouse (pointer 0) with the next frame's input.</summary>
    public void Pointer(PointerEvent pointerEvent) => Pointer(0, pointerEvent);

    /// <summary>Gives a pointer event of a pointer (0 the mouse, 1 and up fingers) with the next frame's input.</summary>
    public void Pointer(int pointerId, PointerEvent pointerEvent)
    {
        // Someone has to hear it: the event system is made on first use, as a level's interface would.
        _ = EventSystem.Of(Engine);
        _source.Pointers.Add(new PointerInput(pointerId, pointerEvent));
    }

    /// <summary>Gives a message from the host application with the next frame's input.</summary>
    public void HostMessage(string message) => _source.HostMessages.Add(message);

    /// <summary>Holds the buttons down together for one frame (as one key bound to several names does), and lets them go in the next.</summary>
    public void Tap(params string[] names)
    {
        foreach (var name in names)
        {
            Engine.Input.SetButtonDown(name);
        }

        Step();
        foreach (var name in names)
        {
            Engine.Input.SetButtonUp(name);
        }

        Step();
    }

    /// <summary>An object by name, active or not, or by a path from a named object ("Level Row/Unlock/Price").</summary>
    public SceneObject? FindPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var parts = path.Split('/', 2);
        var first = Engine.Find(parts[0]) ?? Engine.FindIncludingInactive(parts[0]);
        return parts.Length == 1 ? first : first?.Transform.Find(parts[1])?.SceneObject;
    }

    /// <summary>Clicks the shown widget at the path with the mouse: down in one frame, up in the next.</summary>
    public void Click(string path)
    {
        var found = FindPath(path);
        if (found is not { ActiveInHierarchy: true })
        {
            throw new InvalidOperationException($"no button {path} is shown");
        }

        var centre = found.GetComponent<UiRect>()!.ScreenRect.Center;
        _ = EventSystem.Of(Engine);
        Pointer(new PointerEvent(centre.X, centre.Y, PointerPhase.Down));
        Step();
        Pointer(new PointerEvent(centre.X, centre.Y, PointerPhase.Up));
        Step();
    }

    /// <summary>Gives the aim of "Interact" with the next frame's input.</summary>
    public void Aim(Vector2 aim) => _source.Aim = aim;

    // The script, if any, then what the test queued since the last frame.
    private sealed class QueuedSource : IInputSource
    {
        public InputScriptPlayer? Script { get; set; }

        public List<PointerInput> Pointers { get; } = new(8);

        public Vector2? Aim { get; set; }

        public List<string> HostMessages { get; } = new(2);

        public void Fill(Engine engine, FrameInput input)
        {
            Script?.Fill(engine, input);
            input.Pointers.AddRange(Pointers);
            Pointers.Clear();
            input.HostMessages.AddRange(HostMessages);
            HostMessages.Clear();
            if (Aim is { } aim)
            {
                input.Aim = aim;
                Aim = null;
            }
        }
    }
}
