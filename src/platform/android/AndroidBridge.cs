// The game's one way to its host: static calls, activity queries, and the host's messages delivered each frame
// by operation name to the scene object the host names.
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Android;

/// <summary>
/// The engine's bridge to its <see cref="IAndroidHost"/>. Calls and queries go to the host when there is one
/// and are logged when there is none (a query then fails). In its frame slot the bridge delivers the frame's
/// host messages: to the first active scene object with the host's receiver name, calling the operation on
/// each of its components that lists it in <see cref="IHostMessageReceiver.HostMessages"/>. A message no
/// component there lists is logged and ignored, whatever method of that name a component may have.
/// </summary>
public sealed class AndroidBridge : IFrameSystem
{
    private readonly Engine _engine;
    private readonly List<string> _pending = new(4);

    private AndroidBridge(Engine engine) => _engine = engine;

    /// <summary>The host, or null where the game runs without one.</summary>
    public IAndroidHost? Host { get; set; }

    /// <inheritdoc />
    public FrameSlot Slot => FrameSlot.HostMessages;

    /// <summary>The engine's bridge, added to its frame on first use.</summary>
    public static AndroidBridge Of(Engine engine) => engine.GetOrAddSystem(static e => new AndroidBridge(e));

    /// <summary>Calls a static method of the host's class; a missing host or method is logged, never thrown.</summary>
    public void CallStatic(string className, string method, params string[] arguments)
    {
        if (Host is null)
        {
            _engine.Log.Write($"No host to take {className}.{method}; the call has no receiver.");
            return;
        }

        try
        {
            Host.CallStatic(className, method, arguments);
        }
        catch (AndroidHostException e)
        {
            _engine.Log.Write($"The host could not take {className}.{method}: {e.Message}");
        }
    }

    /// <summary>Asks the current activity for an int; false, with the reason logged, when it cannot answer.</summary>
    public bool TryCallActivityInt(string method, out int answer)
    {
        answer = 0;
        if (Host is null)
        {
            _engine.Log.Write($"No host activity to ask {method}.");
            return false;
        }

        try
        {
            answer = Host.CallActivityInt(method);
            return true;
        }
        catch (AndroidHostException e)
        {
            _engine.Log.Write($"The host activity could not answer {method}: {e.Message}");
            return false;
        }
    }

    /// <inheritdoc />
    public void Run(Engine engine)
    {
        // Copied first: an operation may load a scene or step nothing, but it must not see its own frame's list change.
        _pending.Clear();
        _pending.AddRange(engine.AppliedInput.HostMessages);
        foreach (var message in _pending)
        {
            Deliver(message);
        }
    }

    private void Deliver(string message)
    {
        var receiver = Host?.MessageReceiver;
        if (receiver is null)
        {
            _engine.Log.Write($"Host message \"{LogText.Safe(message)}\" came with no host to address it; ignored.");
            return;
        }

        var target = _engine.Find(receiver);
        if (target is null)
        {
            _engine.Log.Write($"Host message \"{LogText.Safe(message)}\": no active scene object is named \"{receiver}\".");
            return;
        }

        var taken = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IHostMessageReceiver r && r.HostMessages.Contains(message) && !components[i].Destroyed)
            {
                taken = true;
                var component = components[i];
                _engine.Guard(component, message, () => _engine.Operations.Call(component, message));
            }
        }

        if (!taken)
        {
            _engine.Log.Write($"Host message \"{LogText.Safe(message)}\" is not one \"{receiver}\" takes; ignored.");
        }
    }
}
