// One `key = value` line of a settings section, with where its parts stand.
namespace Stillhouse.Content.Levels;

/// <summary>A key and value of the settings file; lines and columns are 1-based.</summary>
internal sealed record SettingsEntry(string Key, string Value, int Line, int KeyColumn, int ValueColumn);
