// One call of an authored event: an operation on a target, with at most one argument.
namespace Stillhouse.Content.Levels;

/// <summary>An authored event's call: `door 2 SetPower`, `noise 0 CallEnemy`, `level ScreenFade 1`.</summary>
/// <remarks>Target: The kind of receiver. TargetId: The receiver's id; −1 for the level controller. Operation: The operation's name. Argument: The argument as written, or null. Line: Settings line of the call. Column: Settings column of the call.</remarks>
public sealed record LevelCall(CallTarget Target, int TargetId, string Operation, string? Argument, int Line, int Column);
