// A level that a run bundle carries whole, because this build does not ship its files.
namespace Stillhouse.Desktop.Host;

/// <summary>
/// A level's scene name and the texts of its two files, with the file names they came from. A level of the players'
/// levels folder (<see cref="Folder"/>) goes back into a folder of its own on replay, so the menu lists the same
/// levels, problems included, in the same order; any other is registered by its name.
/// </summary>
public sealed record BundleLevel(string Name, string PlanFile, string PlanText, string SettingsFile, string SettingsText, bool Folder = false);
