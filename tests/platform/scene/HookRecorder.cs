// Writes down the lifecycle hooks a component receives, for the lifecycle and find tests.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Tests.Scene;

/// <summary>A component that writes each hook it receives, as "name:hook", into a shared journal.</summary>
internal sealed class HookRecorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    public Action<HookRecorder>? OnAwake { get; set; }

    protected override void Awake()
    {
        Journal.Add($"{Label}:awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Journal.Add($"{Label}:enable");

    protected override void Start() => Journal.Add($"{Label}:start");

    protected override void Update() => Journal.Add($"{Label}:update");

    protected override void OnDisable() => Journal.Add($"{Label}:disable");

    protected override void OnDestroy() => Journal.Add($"{Label}:destroy");
}
