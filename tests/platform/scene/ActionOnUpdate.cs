// Lets a test run its own code from inside a frame's update, once.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Tests.Scene;

/// <summary>Runs an action in its first Update only.</summary>
internal sealed class ActionOnUpdate(Action action) : Component
{
    private bool _done;

    protected override void Update()
    {
        if (!_done)
        {
            _done = true;
            action();
        }
    }
}
