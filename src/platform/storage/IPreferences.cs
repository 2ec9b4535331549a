// The contract of the key-value store kept between launches, shared by the file store the game runs on and
// the memory store the tests use.
namespace Stillhouse.Platform.Storage;

/// <summary>
/// The game's one key-value store kept between launches: settings, experience, unlocked levels.
/// A key holds one typed value; the last write decides its type, and reading it as another type gives that type's default.
/// </summary>
public interface IPreferences
{
    /// <summary>True when something changed since the last successful <see cref="Save"/>.</summary>
    bool IsDirty { get; }

    /// <summary>True when the key holds a value of any type.</summary>
    bool HasKey(string key);

    /// <summary>The key's int, or 0 when it is missing or holds another type.</summary>
    int GetInt(string key);

    /// <summary>The key's float, or 0 when it is missing or holds another type.</summary>
    float GetFloat(string key);

    /// <summary>The key's string, or "" when it is missing or holds another type.</summary>
    string GetString(string key);

    /// <summary>Stores an int under the key, replacing whatever it held.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a finite float under the key; NaN and infinities are refused with a log line.</summary>
    void SetFloat(string key, float value);

    /// <summary>Stores a string under the key, replacing whatever it held.</summary>
    void SetString(string key, string value);

    /// <summary>Removes every key; the next <see cref="Save"/> writes the empty store.</summary>
    void DeleteAll();

    /// <summary>Writes pending changes; does nothing when nothing changed since the last save.</summary>
    void Save();
}
