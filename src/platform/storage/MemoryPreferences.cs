// Preferences in a dictionary: the whole store for tests, and the table the file store loads into and saves from.
// The rules every store shares live here: typed reads, refused non-finite floats, no change from an equal write.
using System.Globalization;
using Stillhouse.Platform.Log;

namespace Stillhouse.Platform.Storage;

/// <summary>
/// Preferences held in memory only: the store for tests, and the table behind <see cref="FilePreferences"/>.
/// </summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly DebugLog? _log;

    /// <summary>Creates an empty store; refused writes are logged when a log is given.</summary>
    public MemoryPreferences(DebugLog? log = null)
    {
        _log = log;
    }

    /// <inheritdoc />
    public bool IsDirty { get; private set; }

    /// <summary>How many keys the store holds.</summary>
    public int Count => _values.Count;

    internal Dictionary<string, PreferenceValue> Values => _values;

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    /// <inheritdoc />
    public int GetInt(string key) =>
        TryGet(key, PreferenceKind.Int, out var value) ? value.IntValue : 0;

    /// <inheritdoc />
    public float GetFloat(string key) =>
        TryGet(key, PreferenceKind.Float, out var value) ? value.FloatValue : 0f;

    /// <inheritdoc />
    public string GetString(string key) =>
        TryGet(key, PreferenceKind.String, out var value) ? value.StringValue : "";

    /// <inheritdoc />
    public void SetInt(string key, int value) => Put(key, PreferenceValue.OfInt(value));

    /// <inheritdoc />
    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);

        // A NaN saved once would come back every launch (a NaN volume or sensitivity breaks everything it touches),
        // and JSON has no spelling for it anyway.
        if (!float.IsFinite(value))
        {
            _log?.Write($"Preference \"{LogText.Safe(key)}\" was not set to {value.ToString(CultureInfo.InvariantCulture)}: "
                + "only finite numbers are stored, so it keeps its old value.");
            return;
        }

        Put(key, PreferenceValue.OfFloat(value));
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, PreferenceValue.OfString(value));
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        _values.Clear();
        IsDirty = true;
    }

    /// <summary>Nothing to write in memory; only forgets that there were changes.</summary>
    public void Save() => IsDirty = false;

    /// <summary>Puts a value read from disk: it is already saved, so the store stays clean.</summary>
    internal void Load(string key, PreferenceValue value) => _values[key] = value;

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Put(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);

        // Settings screens write the same value every frame; that must not rewrite the file every frame.
        if (_values.TryGetValue(key, out var old) && old.SameAs(value))
        {
            return;
        }

        _values[key] = value;
        IsDirty = true;
    }
}
