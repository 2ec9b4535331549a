// A noise prop of the plan with its [noise N] settings merged in.
namespace Stillhouse.Content.Levels;

/// <summary>A loose prop that calls every enemy when it hits something hard.</summary>
/// <remarks>Prop: The prop's model name (vase, bucket, bottles...). Sound: The collision sound's name.</remarks>
public sealed record NoisePropData(int Id, string Prop, string Sound, LevelMarker Cell, int Line);
