// Lets a value a component holds (an authored event's targets, say) point its references into a copy of
// a template, which the copier cannot see inside on its own.
namespace Stillhouse.Platform.Scene;

/// <summary>
/// Data held by a component that refers to objects or components and must follow them when a template
/// is copied (an authored event's targets, say). The copier calls it with a function that maps a
/// reference into the copy (references outside the template map to themselves).
/// </summary>
public interface ICopyRemappable
{
    /// <summary>Returns this value's copy with every reference passed through the map.</summary>
    object CopyRemapped(Func<object?, object?> map);
}
