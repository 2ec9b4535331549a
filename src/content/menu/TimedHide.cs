// A notice that goes away by itself: it hides its object a few seconds of real time after it shows, so a
// menu left at a time scale of 0 (a run left from the pause) still clears it.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Menu;

/// <summary>Hides its own object <see cref="Seconds"/> real seconds after each time it is shown.</summary>
public sealed class TimedHide : Component
{
    private float _shown;

    /// <summary>How long the object stays up.</summary>
    public float Seconds { get; set; } = 2.5f;

    /// <inheritdoc />
    protected override void OnEnable() => _shown = 0f;

    /// <inheritdoc />
    protected override void Update()
    {
        _shown += Time.RealDeltaTime;
        if (_shown >= Seconds)
        {
            SceneObject.SetActive(false);
        }
    }
}
