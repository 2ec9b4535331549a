// The rules both preferences stores share, each test run against the memory store and the file store.
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Storage;

namespace Stillhouse.Platform.Tests.Storage;

/// <summary>What every preferences store must do, run against the memory store and the file store alike.</summary>
public sealed class PreferencesBehaviourTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so each case has its own temp
    /// folder, log and sink, and no captured line carries over into the next count.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly CaptureLogSink _lines = new();
    private readonly DebugLog _log = new();

    /// <summary>
    /// The sink has to be on the log before Create hands the log to a store, or the refusal count
    /// below could miss lines.
    /// </summary>
    public PreferencesBehaviourTests() => _log.AddSink(_lines);

    /// <summary>
    /// The data holds names because a static member cannot reach the instance's log and folder;
    /// Create turns a name into a store inside the test.
    /// </summary>
    public static TheoryData<string> Stores => new() { "memory", "file" };

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Stores))]
    public void MissingKeysReadAsDefaults(string store)
    {
        var prefs = Create(store);

        Assert.False(prefs.HasKey("XP"));
        Assert.Equal(0, prefs.GetInt("XP"));
        Assert.Equal(0f, prefs.GetFloat("Volume"));
        Assert.Equal("", prefs.GetString("GameLevel"));
        Assert.False(prefs.HasKey("XP")); // Reading must not create the key.
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void LastWriteDecidesTheTypeAndOtherTypesReadAsDefaults(string store)
    {
        var prefs = Create(store);

        prefs.SetInt("Level2LockState", 1);
        // One tuple compares all three getters at once, so a stored 1 that also read as 1f or "1"
        // would fail here.
        Assert.Equal((1, 0f, ""), (prefs.GetInt("Level2LockState"), prefs.GetFloat("Level2LockState"), prefs.GetString("Level2LockState")));

        prefs.SetString("Level2LockState", "open");
        Assert.Equal((0, 0f, "open"), (prefs.GetInt("Level2LockState"), prefs.GetFloat("Level2LockState"), prefs.GetString("Level2LockState")));

        prefs.SetFloat("Level2LockState", 2.5f);
        // GetInt must give 0 here, not 2.5 cut down to 2: a value is never converted to the type
        // asked for.
        Assert.Equal((0, 2.5f, ""), (prefs.GetInt("Level2LockState"), prefs.GetFloat("Level2LockState"), prefs.GetString("Level2LockState")));
        Assert.True(prefs.HasKey("Level2LockState"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void KeysAreCaseSensitive(string store)
    {
        var prefs = Create(store);

        prefs.SetInt("XP", 5);
        prefs.SetInt("xp", 7);

        Assert.Equal(5, prefs.GetInt("XP"));
        Assert.Equal(7, prefs.GetInt("xp"));
        Assert.False(prefs.HasKey("Xp"));
    }

    [Theory]
    [InlineData("memory", float.NaN)]
    [InlineData("memory", float.PositiveInfinity)]
    [InlineData("file", float.NaN)]
    [InlineData("file", float.NegativeInfinity)]
    public void NonFiniteFloatsAreRefusedAndTheOldValueStays(string store, float bad)
    {
        var prefs = Create(store);
        prefs.SetFloat("Sensitivity", 0.5f);
        // Saving first leaves the store with nothing to write, so if the last assertion finds it
        // dirty, only the refused write can have caused it.
        prefs.Save();

        prefs.SetFloat("Sensitivity", bad);

        Assert.Equal(0.5f, prefs.GetFloat("Sensitivity"));
        Assert.Equal(1, _lines.Count("\"Sensitivity\" was not set"));

        // Refusing is not a change: nothing to save.
        Assert.False(store == "memory" ? ((MemoryPreferences)prefs).IsDirty : ((FilePreferences)prefs).IsDirty);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeleteAllEmptiesTheStore(string store)
    {
        var prefs = Create(store);
        prefs.SetInt("XP", 1250);
        prefs.SetString("GameLevel", "Easy Room");

        prefs.DeleteAll();

        Assert.False(prefs.HasKey("XP"));
        Assert.False(prefs.HasKey("GameLevel"));
        Assert.Equal(0, prefs.GetInt("XP"));
    }

    /// <summary>
    /// Any name but "memory" gives the file store, so a new name in the test data needs its own arm
    /// here.
    /// </summary>
    private IPreferences Create(string store) => store switch
    {
        "memory" => new MemoryPreferences(_log),
        _ => new FilePreferences(_folder.File("prefs.json"), _log),
    };
}
