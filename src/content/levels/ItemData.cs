// An [item N] section: one entry of the items database.
namespace Stillhouse.Content.Levels;

/// <summary>An item definition; its Id must equal its position in the database (0 is the eye pill).</summary>
/// <remarks>Line: Settings line of the section header. Chinese: the name shown to Chinese players, if written.</remarks>
public sealed record ItemData(int Id, string Name, string Icon, int Line, ChineseText? Chinese = null);
