// The small scene helpers: a delayed destroy, markers that hide their mesh in play, trigger volumes that fire once
// for the player, and animation events forwarded to authored events.
using System.Numerics;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Game.Tests.Interaction;

/// <summary>
/// Checks small scene components by loading a one-room scene into a TestWorld, stepping it and
/// looking at what they did. Where a component raises authored events, a Listener in the scene is
/// bound to them by method name and writes each call to a journal, so a test can count calls. The
/// scene objects are captured from inside the Load callback, since they are first created there.
/// </summary>
public class SceneHelperTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so scenes, logs and a changed
    /// time scale do not carry over.
    /// </summary>
    private readonly TestWorld _world = new();

    [Fact]
    public void DestroyDelayDestroysTheTreeAfterItsDelayAndAPauseHoldsIt()
    {
        SceneObject doomed = null!;
        SceneObject child = null!;
        _world.Load("Room", b =>
        {
            doomed = b.Create("Smoke");
            doomed.Add(new DestroyDelay { destroyDelay = 1f });
            child = new SceneObject("Puff");
            child.Transform.SetParent(doomed.Transform, worldPositionStays: false);
        });

        _world.StepSeconds(0.5f);
        _world.Engine.Time.TimeScale = 0f;
        // Two paused seconds would be well past the one-second delay if they counted. Only 0.5
        // before and 0.6 after do, 1.1 in all, which is why the object goes in the last stretch.
        _world.StepSeconds(2f);
        Assert.False(doomed.IsDestroyed);

        _world.Engine.Time.TimeScale = 1f;
        _world.StepSeconds(0.6f);
        Assert.True(doomed.IsDestroyed);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void DisableOnGameHidesOnlyItsOwnMesh()
    {
        SceneObject marker = null!;
        SceneObject bare = null!;
        _world.Load("Room", b =>
        {
            marker = b.Create("Marker");
            marker.Add(new MeshRenderer { Mesh = Mesh.Box(Vector3.One), Material = new Material(Color.White) });
            marker.Add(new BoxCollider());
            marker.Add(new DisableOnGame());
            bare = b.Create("Bare");
            bare.Add(new DisableOnGame());
        });

        Assert.False(marker.GetComponent<MeshRenderer>()!.Enabled);
        // Hiding turns off the renderer alone. The object stays active and its collider enabled,
        // so a marker can still be touched or found.
        Assert.True(marker.ActiveInHierarchy);
        Assert.True(marker.GetComponent<BoxCollider>()!.Enabled);
        Assert.Same(marker.GetComponent<MeshRenderer>(), marker.GetComponent<DisableOnGame>()!.m_render);
        // Without a renderer the component leaves m_render null and logs the object's name, and
        // loading goes on.
        Assert.Null(bare.GetComponent<DisableOnGame>()!.m_render);
        Assert.True(_world.Log.Contains("DisableOnGame on Bare: no mesh renderer"));
    }

    [Theory]
    [InlineData(GameTags.Player, false, 1, 1)]
    [InlineData(GameTags.Enemy, false, 0, 0)]
    [InlineData(GameTags.Player, true, 0, 1)]
    public void TriggerEventsFireOnceForThePlayer(string tag, bool startsFired, int expectedFires, int expectedSaves)
    {
        var journal = new List<string>();
        TriggerEvents volume = null!;
        SceneObject walker = null!;
        _world.Load("Room", b =>
        {
            var target = b.Create("Listener");
            target.Add(new Listener { Journal = journal });
            var o = b.Create("Volume");
            o.Add(new BoxCollider { Size = new Vector3(2f, 2f, 2f), IsTrigger = true });
            volume = o.Add(new TriggerEvents { activated = startsFired });
            volume.interactEvent.Add(target, "Fired");
            volume.OnSaveEvent.Add(target, "Saved");
            walker = b.Create("Walker");
            walker.Tag = tag;
            walker.Transform.Position = new Vector3(10f, 0f, 0f);
            walker.Add(new BoxCollider { Size = new Vector3(0.5f, 1.8f, 0.5f) });
        });
        // Drops whatever loading recorded, so the counts cover only the two passes and the
        // LoadState call below.
        journal.Clear();

        // The walker goes in and out twice, as a single entry could not tell firing once from
        // firing on each entry. It rests three frames at each place so that the physics can notice
        // the change.
        for (var pass = 0; pass < 2; pass++)
        {
            walker.Transform.Position = Vector3.Zero;
            _world.Step(3);
            walker.Transform.Position = new Vector3(10f, 0f, 0f);
            _world.Step(3);
        }

        // LoadState raises OnSaveEvent when the volume is activated, whether by the player or from
        // the start. The third case thus gives no "Fired" but one "Saved", and the enemy gives
        // neither.
        volume.LoadState();
        Assert.Equal(expectedFires, journal.Count(e => e == "Fired"));
        Assert.Equal(expectedSaves, journal.Count(e => e == "Saved"));
        Assert.Equal(startsFired || tag == GameTags.Player, volume.activated);
    }

    [Fact]
    public void TriggerEventsSetActivatedOnlyAfterItsHandlersRan()
    {
        TriggerEvents volume = null!;
        var seen = new List<bool>();
        _world.Load("Room", b =>
        {
            var o = b.Create("Volume");
            o.Add(new BoxCollider { Size = new Vector3(2f, 2f, 2f), IsTrigger = true });
            volume = o.Add(new TriggerEvents());
            // The handler reads the flag while the event is still being raised. A single false in
            // the list also shows that standing inside for three frames fires once.
            o.Add(new Listener { OnFired = () => seen.Add(volume.activated) });
            volume.interactEvent.Add(o, "Fired");
            var player = b.Create("Player");
            player.Tag = GameTags.Player;
            player.Add(new BoxCollider());
        });

        _world.Step(3);

        Assert.Equal([false], seen);
        Assert.True(volume.activated);
    }

    [Fact]
    public void AnAnimationsEventFiresTheAuthoredEvent()
    {
        var journal = new List<string>();
        _world.Load("Room", b =>
        {
            var target = b.Create("Listener");
            target.Add(new Listener { Journal = journal });
            var o = b.Create("Door");
            var forwarder = o.Add(new Stillhouse.Game.Interaction.AnimationEvent());
            forwarder.m_Event.Add(target, "Fired");
            var clip = new AnimationClip("Open", WrapMode.Once) { Length = 1f };
            // The clip calls its event by method name on the object that plays it, so the
            // forwarder must sit beside the ClipPlayer. At 0.5 of a one-second clip played once,
            // the 1.5 seconds stepped below pass it a single time.
            clip.AddEvent(0.5f, nameof(forwarder.MyNewAnimationEvent));
            var player = o.Add(new ClipPlayer());
            player.AddClip(clip);
            player.Play("Open");
        });

        _world.StepSeconds(1.5f);

        Assert.Equal(["Fired"], journal);
    }

    /// <summary>
    /// The authored events find Fired and Saved by the strings given to Add, so renaming either
    /// method means changing those strings too.
    /// </summary>
    private sealed class Listener : Component
    {
        /// <summary>
        /// Defaults to a list of its own, so a test that needs only OnFired can leave it out.
        /// </summary>
        public List<string> Journal { get; init; } = [];

        public Action? OnFired { get; init; }

        public void Fired()
        {
            Journal.Add("Fired");
            OnFired?.Invoke();
        }

        public void Saved() => Journal.Add("Saved");
    }
}
