// A security camera of the plan with its [camera N] settings merged in.
namespace Stillhouse.Content.Levels;

/// <summary>A security camera: the room name shown in the view and the way it looks.</summary>
/// <remarks>Facing: Degrees clockwise from north. Tilt: Degrees down from level. ChineseRoom: the room's name for Chinese players, if written.</remarks>
public sealed record CameraData(int Id, string Room, float Facing, float Tilt, LevelMarker Cell, int Line, ChineseText? ChineseRoom = null);
