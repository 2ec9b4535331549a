// The Chinese form of a text a level file writes in English (an item's or picture's name, a camera's room),
// with where its value stands, so the validator can point at it.
namespace Stillhouse.Content.Levels;

/// <summary>A Chinese form as written in the settings file; its line and column are those of the value.</summary>
public sealed record ChineseText(string Text, int Line, int Column);
