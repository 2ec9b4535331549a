// When the engine writes changed preferences: at most a few times a second however often they change, at once in
// the frame that opens a scene, never when nothing changed.
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Storage;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Storage;

public class PreferencesSaveTimingTests
{
    [Theory]
    [InlineData(1f / 60f, 60, 4)] // A second at 60 frames a second: the first change, then every quarter second.
    [InlineData(1f / 240f, 240, 4)] // A fast machine saves no more often.
    [InlineData(0.5f, 6, 6)] // Slow frames: every frame's change is saved in its frame.
    public void AValueChangedEveryFrameIsSavedAtMostFourTimesASecond(float frameTime, int frames, int saves)
    {
        var prefs = new CountingPrefs();
        var world = new TestWorld(prefs: prefs) { FrameTime = frameTime };
        world.Load("Room", b => b.Create("slider").Add(new WritesEveryFrame()));

        world.Step(frames);

        Assert.Equal(saves, prefs.Saves);
        Assert.Equal(frames, prefs.GetInt("Sensitivity")); // Nothing is lost in memory meanwhile.
    }

    [Fact]
    public void AFrameThatOpensASceneSavesWhatChangedAtOnce()
    {
        var prefs = new CountingPrefs();
        var world = new TestWorld(prefs: prefs);
        world.Engine.Scenes.Register("Next", _ => { });
        world.Load("Room", b => b.Create("slider").Add(new WritesEveryFrame()));
        world.Step(2); // Frame 1 saved, frame 2 waits for the quarter second.
        Assert.True(prefs.IsDirty);

        world.Engine.Scenes.Load("Next");
        world.Step();

        Assert.False(prefs.IsDirty);
        Assert.Equal(2, prefs.Saves);
    }

    [Fact]
    public void NothingChangedIsNeverSaved()
    {
        var prefs = new CountingPrefs();
        var world = new TestWorld(prefs: prefs);
        world.Load("Room", _ => { });

        world.Step(120);

        Assert.Equal(0, prefs.Saves);
    }

    private sealed class WritesEveryFrame : Component
    {
        protected override void Update() => Prefs.SetInt("Sensitivity", Prefs.GetInt("Sensitivity") + 1);
    }

    // A memory store that counts the saves that wrote something.
    private sealed class CountingPrefs : IPreferences
    {
        private readonly MemoryPreferences _inner = new();

        public int Saves { get; private set; }

        public bool IsDirty => _inner.IsDirty;

        public bool HasKey(string key) => _inner.HasKey(key);

        public int GetInt(string key) => _inner.GetInt(key);

        public float GetFloat(string key) => _inner.GetFloat(key);

        public string GetString(string key) => _inner.GetString(key);

        public void SetInt(string key, int value) => _inner.SetInt(key, value);

        public void SetFloat(string key, float value) => _inner.SetFloat(key, value);

        public void SetString(string key, string value) => _inner.SetString(key, value);

        public void DeleteAll() => _inner.DeleteAll();

        public void Save()
        {
            Saves += _inner.IsDirty ? 1 : 0;
            _inner.Save();
        }
    }
}
