// Destroys its object, with its children, a while after it starts.
using System.Collections;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Interaction;

/// <summary>Gives its object a lifetime: destroyed <see cref="destroyDelay"/> seconds of game time after it starts.</summary>
public sealed class DestroyDelay : Component
{
    /// <summary>Lifetime of the object after it starts, in seconds of game time (a pause holds it).</summary>
    public float destroyDelay;

    protected override void Start() => StartRoutine(WaitAndDestroy());

    private IEnumerator WaitAndDestroy()
    {
        yield return Wait.ForSeconds(destroyDelay);
        SceneObject.Destroy();
    }
}
