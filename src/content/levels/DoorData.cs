// A door of the plan with its [door N] settings merged in.
namespace Stillhouse.Content.Levels;

/// <summary>A door: manual (`+`) or automatic (`D`, `L`, `J`, `P`), with its state at the start.</summary>
/// <remarks>KeyId: Item id of the key; −1 when none is set. Open: A manual door starts open. Line: Settings line of its section, or 0 when it has none.</remarks>
public sealed record DoorData(int Id, bool Automatic, bool Locked, int KeyId, bool Jammed, bool NeedsPower, bool Open, LevelMarker Cell, int Line);
