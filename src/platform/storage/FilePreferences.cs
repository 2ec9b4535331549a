// The preferences store the game runs on: one hand-editable JSON file, saved so that a crash never leaves half of
// it, and read so that a damaged file is moved aside and a bad entry skipped (the original copied aside first),
// each logged, not thrown, and no set-aside file ever replaced. A file too large to be the game's is set aside
// unread, and a save streams to the disk instead of building the file in memory.
using System.Text.Encodings.Web;
using System.Text.Json;
using Stillhouse.Platform.Log;

namespace Stillhouse.Platform.Storage;

/// <summary>
/// Preferences kept in one indented JSON file, e.g. <c>{ "XP": { "int": 1250 }, "Volume": { "float": 0.8 } }</c>.
/// Loads on construction; <see cref="Save"/> replaces the file through a flushed temporary file, so a crash or
/// power cut leaves either the old file or the new one, never half of one. Nothing here throws on a bad disk:
/// problems go to the debug log and the store carries on in memory.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    /// <summary>
    /// The largest file read at start, 4 MB: the game's own keys take a few hundred bytes, so anything near this
    /// was not written by it, and reading it would cost every later save (the whole file is rewritten each time).
    /// </summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private const string IntWord = "int";
    private const string FloatWord = "float";
    private const string StringWord = "string";
    private const int FlushEvery = 32 * 1024;

    // Relaxed escaping keeps accented and other non-ASCII text readable in the file; it is never served as HTML.
    // One line break on every system, so a file copied between machines does not change when saved again.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // People edit this file by hand: forgive comments and trailing commas.
    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly MemoryPreferences _store;
    private readonly DebugLog _log;

    // Set when the file could not be read or kept: writing then could destroy what the player had.
    private bool _memoryOnly;

    // Set after a failed write, so that a disk that stays broken is logged once rather than every frame.
    private bool _writeFailing;

    /// <summary>Opens the store at the given file and loads it; a missing file is an empty store.</summary>
    public FilePreferences(string path, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(path);
        TempPath = FilePath + ".tmp";
        _log = log;
        _store = new MemoryPreferences(log);
        Load();
    }

    /// <summary>The full path of the preferences file.</summary>
    public string FilePath { get; }

    /// <summary>Where a save is written before it replaces the file.</summary>
    public string TempPath { get; }

    /// <summary>
    /// Where the file read at start was set aside (moved when it could not be parsed, copied when an entry had
    /// to be dropped), or null. It is never an earlier set-aside file: the first is the file's name with ".bad",
    /// later ones ".bad.2", ".bad.3" and on.
    /// </summary>
    public string? SetAsidePath { get; private set; }

    /// <inheritdoc />
    public bool IsDirty => _store.IsDirty;

    /// <inheritdoc />
    public bool HasKey(string key) => _store.HasKey(key);

    /// <inheritdoc />
    public int GetInt(string key) => _store.GetInt(key);

    /// <inheritdoc />
    public float GetFloat(string key) => _store.GetFloat(key);

    /// <inheritdoc />
    public string GetString(string key) => _store.GetString(key);

    /// <inheritdoc />
    public void SetInt(string key, int value) => _store.SetInt(key, value);

    /// <inheritdoc />
    public void SetFloat(string key, float value) => _store.SetFloat(key, value);

    /// <inheritdoc />
    public void SetString(string key, string value) => _store.SetString(key, value);

    /// <inheritdoc />
    public void DeleteAll() => _store.DeleteAll();

    /// <inheritdoc />
    public void Save()
    {
        if (!_store.IsDirty)
        {
            return;
        }

        if (_memoryOnly)
        {
            _store.Save();
            return;
        }

        try
        {
            StorageFiles.WriteFlushed(TempPath, Serialize);
            StorageFiles.Move(TempPath, FilePath);
            StorageFiles.FlushFolder(Path.GetDirectoryName(FilePath) ?? "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteTempFile();

            // Stays dirty: the next save tries again, so a disk that comes back loses nothing.
            if (!_writeFailing)
            {
                _writeFailing = true;
                _log.Write($"Preferences file {FilePath} cannot be written ({e.Message}); "
                    + "changes are kept in memory and saving is retried.");
            }

            return;
        }

        _store.Save();
        if (_writeFailing)
        {
            _writeFailing = false;
            _log.Write($"Preferences file {FilePath} is written again.");
        }
    }

    private void Serialize(Stream output)
    {
        // Sorted so that the file does not reshuffle between saves and diffs of it stay readable.
        var keys = new List<string>(_store.Values.Keys);
        keys.Sort(StringComparer.Ordinal);

        using (var writer = new Utf8JsonWriter(output, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var key in keys)
            {
                var value = _store.Values[key];
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        writer.WriteNumber(IntWord, value.IntValue);
                        break;
                    case PreferenceKind.Float:
                        // The float overload writes the shortest text that reads back to the same bits.
                        writer.WriteNumber(FloatWord, value.FloatValue);
                        break;
                    default:
                        writer.WriteString(StringWord, value.StringValue);
                        break;
                }

                writer.WriteEndObject();

                // The writer keeps everything until flushed: hand it on in pieces so a big store is never held twice.
                if (writer.BytesPending > FlushEvery)
                {
                    writer.Flush();
                }
            }

            writer.WriteEndObject();
        }

        output.WriteByte((byte)'\n');
    }

    private void Load()
    {
        byte[]? bytes;
        long length;
        try
        {
            bytes = StorageFiles.ReadBytesAtMost(FilePath, MaxFileBytes, out length);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return; // First launch.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _memoryOnly = true;
            _log.Write($"Preferences file {FilePath} cannot be read ({e.Message}); "
                + "preferences are kept in memory only and the file is left alone.");
            return;
        }

        if (bytes is null)
        {
            // A device or a pipe has no size to tell: it only ran past the limit.
            SetAside(length >= 0
                ? $"is too large to be read ({length} bytes; at most {MaxFileBytes} bytes)"
                : $"is too large to be read (more than the {MaxFileBytes} bytes it may hold)");
            return;
        }

        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith("\uFEFF"u8))
        {
            json = json[3..]; // Editors on Windows like to add a byte order mark.
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, ReaderOptions);
        }
        catch (JsonException e)
        {
            // The place first: the parser's text ends with it, and a long quoted token can push it past the cut.
            var at = e.LineNumber is { } line ? $"at line {line + 1}, byte {(e.BytePositionInLine ?? 0) + 1}: " : "";
            SetAside($"cannot be parsed ({at}{LogText.Safe(e.Message, 300)})");
            return;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                SetAside($"cannot be parsed (the top level is {Describe(root.ValueKind)}, not an object of keys)");
                return;
            }

            var dropped = 0;
            foreach (var entry in root.EnumerateObject())
            {
                dropped += LoadEntry(entry) ? 0 : 1;
            }

            if (dropped > 0)
            {
                KeepOriginal(dropped);
            }
        }
    }

    // The next save writes the file without the dropped entries: keep the player's original beside it first.
    private void KeepOriginal(int dropped)
    {
        var aside = FreeSetAsidePath();
        try
        {
            StorageFiles.Copy(FilePath, aside ?? throw new IOException("every set-aside name is taken"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _memoryOnly = true;
            _log.Write($"Preferences file {FilePath}: {dropped} entries could not be read and the file cannot be copied aside "
                + $"({e.Message}); preferences are kept in memory only and the file is left alone.");
            return;
        }

        SetAsidePath = aside;
        _log.Write($"Preferences file {FilePath}: {dropped} entries could not be read; the original file is kept as {aside}.");
    }

    // The first name of ".bad", ".bad.2", ".bad.3", ... that holds no file yet, or null past a thousand.
    private string? FreeSetAsidePath()
    {
        var first = FilePath + ".bad";
        if (!StorageFiles.Exists(first))
        {
            return first;
        }

        for (var n = 2; n <= 1000; n++)
        {
            var next = first + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!StorageFiles.Exists(next))
            {
                return next;
            }
        }

        return null;
    }

    // Loads one entry; false when it had to be skipped.
    private bool LoadEntry(JsonProperty entry)
    {
        string key;
        try
        {
            key = entry.Name;
        }
        catch (InvalidOperationException)
        {
            _log.Write($"Preferences file {FilePath}: skipped an entry whose key is not valid text.");
            return false;
        }

        string? problem;
        try
        {
            problem = TryRead(entry.Value, out var value);
            if (problem is null)
            {
                _store.Load(key, value);
                return true;
            }
        }
        catch (InvalidOperationException)
        {
            problem = "its value is not valid text";
        }

        _log.Write($"Preferences file {FilePath}: skipped \"{LogText.Safe(key)}\": {problem}.");
        return false;
    }

    /// <summary>Reads one <c>{ "type": value }</c> entry; returns why it is unusable, or null.</summary>
    private static string? TryRead(JsonElement element, out PreferenceValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return $"expected an object such as {{ \"int\": 5 }}, found {Describe(element.ValueKind)}";
        }

        JsonProperty typed = default;
        var count = 0;
        foreach (var property in element.EnumerateObject())
        {
            typed = property;
            count++;
        }

        if (count != 1)
        {
            return $"expected exactly one type word (int, float or string), found {count}";
        }

        var data = typed.Value;
        switch (typed.Name)
        {
            case IntWord:
                if (data.ValueKind != JsonValueKind.Number || !data.TryGetInt32(out var i))
                {
                    return $"\"{IntWord}\" needs a whole number from {int.MinValue} to {int.MaxValue}, found {LogText.Safe(data.GetRawText())}";
                }

                value = PreferenceValue.OfInt(i);
                return null;
            case FloatWord:
                if (data.ValueKind != JsonValueKind.Number || !data.TryGetSingle(out var f) || !float.IsFinite(f))
                {
                    return $"\"{FloatWord}\" needs a finite 32-bit number, found {LogText.Safe(data.GetRawText())}";
                }

                value = PreferenceValue.OfFloat(f);
                return null;
            case StringWord:
                if (data.ValueKind != JsonValueKind.String)
                {
                    return $"\"{StringWord}\" needs a string, found {LogText.Safe(data.GetRawText())}";
                }

                value = PreferenceValue.OfString(data.GetString()!);
                return null;
            default:
                return $"unknown type word \"{LogText.Safe(typed.Name)}\" (expected int, float or string)";
        }
    }

    // The problem reads after the file's name: "cannot be parsed (...)", "is too large ...".
    private void SetAside(string problem)
    {
        var aside = FreeSetAsidePath();
        try
        {
            StorageFiles.Move(FilePath, aside ?? throw new IOException("every set-aside name is taken"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Could not keep the player's file: do not overwrite it either.
            _memoryOnly = true;
            _log.Write($"Preferences file {FilePath} {problem} and cannot be moved aside to {aside} "
                + $"({e.Message}); preferences are kept in memory only and the file is left alone.");
            return;
        }

        SetAsidePath = aside;
        _log.Write($"Preferences file {FilePath} {problem}; moved it aside to {aside} "
            + "and starting with empty preferences.");
    }

    private void DeleteTempFile()
    {
        try
        {
            StorageFiles.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save truncates it anyway.
        }
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "an object",
    };
}
