// A parameter of an animator controller: its name, type and starting value.
namespace Stillhouse.Platform.Animation;

/// <summary>A named parameter with its starting value (bools and triggers: 0 is false, anything else true).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default = 0f);
