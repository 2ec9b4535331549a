// One image copy as Graphics recorded it, with the material's float properties at the time of the call.
namespace Stillhouse.Platform.Rendering;

/// <summary>
/// One call of <see cref="Graphics.Blit(RenderTexture, RenderTexture?, Material, int)"/>: source, destination
/// (null: the screen), material (null for a plain copy), pass, and a copy of the material's float properties
/// taken when the call was made.
/// </summary>
public sealed record BlitRecord(RenderTexture Source, RenderTexture? Destination, Material? Material, int Pass, IReadOnlyDictionary<string, float> Floats);
