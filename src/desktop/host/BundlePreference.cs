// One stored preference as a run bundle carries it: the key, its type word and its value as text.
namespace Stillhouse.Desktop.Host;

/// <summary>A preference the run started with: key, type ("int", "float" or "string") and value.</summary>
public sealed record BundlePreference(string Key, string Kind, string Value);
