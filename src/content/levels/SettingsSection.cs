// One `[name id]` section of the settings file with its entries, or its raw lines for text sections.
namespace Stillhouse.Content.Levels;

/// <summary>A section: its lower-case name, optional id, place and contents.</summary>
internal sealed class SettingsSection(string name, int? id, int line, int column)
{
    public string Name { get; } = name;

    public int? Id { get; } = id;

    public int Line { get; } = line;

    public int Column { get; } = column;

    public List<SettingsEntry> Entries { get; } = [];

    /// <summary>Every line of the section as written (comments removed), with its line number; text sections read these.</summary>
    public List<(string Text, int Line)> Lines { get; } = [];
}
