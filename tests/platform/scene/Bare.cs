// An empty component with a label, for the scene tests that only need something to find or to host.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Tests.Scene;

/// <summary>A component with no behaviour of its own: a host for routines, delayed calls and finds.</summary>
internal sealed class Bare : Component
{
    public string Label { get; set; } = "";
}
