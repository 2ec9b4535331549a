// A level that a run bundle carries whole, because this build does not ship its files.
namespace Stillhouse.Desktop.Host;

/// <summary>A level's scene name and the texts of its two files, with the file names they came from.</summary>
public sealed record BundleLevel(string Name, string PlanFile, string PlanText, string SettingsFile, string SettingsText);
