// A start scene carrying the language manager, a recording host that answers (or not) "getLanguageType", and
// localized sprite folders registered in the engine's library before the scene opens.
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Resources;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Storage;
using Stillhouse.Testing;

namespace Stillhouse.Game.Tests.Localisation;

/// <summary>
/// The manager on an object "LanguageManager" first in the scene "Start", then what <c>more</c> builds; one
/// frame is stepped, so components have started. <c>hostCode</c> null makes the host query fail.
/// </summary>
internal sealed class LanguageRig
{
    public static readonly FontHandle Font = new("translated font");

    public LanguageRig(int? hostCode, bool isChinese = false, Action<ResourceLibrary>? sprites = null, Action<SceneBuilder>? more = null, IPreferences? prefs = null)
    {
        World = new TestWorld(prefs: prefs);
        Host = new RecordingHost().Attach(World.Engine);
        if (hostCode is { } code)
        {
            Host.Answers["getLanguageType"] = code;
        }

        sprites?.Invoke(ResourceLibrary.Of(World.Engine));
        World.Load("Start", b =>
        {
            Manager = b.Create("LanguageManager").Add(new LanguageManager { isChinese = isChinese, font = Font });
            more?.Invoke(b);
        });
        World.Step();
    }

    public TestWorld World { get; }

    public RecordingHost Host { get; }

    public LanguageManager Manager { get; private set; } = null!;

    public IReadOnlyList<string> Lines => World.Log.Lines;

    /// <summary>Opens another scene, built by <paramref name="build"/>, and steps a frame.</summary>
    public void Open(string name, Action<SceneBuilder> build)
    {
        World.Load(name, build);
        World.Step();
    }
}
