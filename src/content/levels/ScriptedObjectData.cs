// A scripted object of the plan with its [scripted N] settings merged in.
namespace Stillhouse.Content.Levels;

/// <summary>A switch, lock or machine: the item it wants and the calls its use makes.</summary>
/// <remarks>NeedsItem: The item id it needs; −1 when any touch uses it. Once: It can be used only once. RemoveItem: Using the needed item consumes one.</remarks>
public sealed record ScriptedObjectData(int Id, string Name, int NeedsItem, bool Once, bool RemoveItem, IReadOnlyList<LevelCall> OnUse, LevelMarker Cell, int Line);
