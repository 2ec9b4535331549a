// The target of the delayed call tests: operations that note the frame they ran in, one that repeats, one that fails.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Tests.Scene;

/// <summary>A component with operations for delayed calls; each writes the frame it ran in.</summary>
internal sealed class Bell : Component
{
    public List<string> Rings { get; } = [];

    private int Frame => Engine.Time.FrameCount;

    private void Ring() => Rings.Add($"ring@{Frame}");

    private void Chime() => Rings.Add($"chime@{Frame}");

    private void Repeat()
    {
        Rings.Add($"repeat@{Frame}");
        Invoke(nameof(Repeat), 0f);
    }

    private void Explode() => throw new InvalidOperationException("bell broke");

    // Needs an argument, so a delayed call cannot reach it.
    private void Tune(int note) => Rings.Add($"tune {note}@{Frame}");
}
