// Manual and automatic doors and the level exit, with actors moved in and out of trigger volumes.
using System.Numerics;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Game.Tests.Interaction;

/// <summary>
/// Loads one small scene per test, places actors or calls a door directly, steps the world and
/// reads the door's state, the clip playing and the sounds recorded. Manual doors are worked
/// through Interact and Slam. Automatic doors are worked by two overlapping trigger volumes, each
/// of which keeps a flag for an actor inside and passes changes to the door. The exit test uses a
/// trigger of its own with the game controller. xUnit creates a new instance for each test case, so
/// the world and the recorder start empty each time.
/// </summary>
public class DoorTests
{
    private const string MissingPictures = "I need to find all pictures before leave this place!";

    // Side A's volume spans z -2.3..0.1 and side B's -0.1..2.3, so walking through passes both at once.
    private static readonly Vector3 InA = new(0f, 1f, -1.5f);
    /// <summary>
    /// An actor's box is 0.5 deep, so here it spans z -0.25..0.25 and touches both volumes. At z
    /// 1.5 it spans 1.25..1.75 and touches only side B.
    /// </summary>
    private static readonly Vector3 InBoth = new(0f, 1f, 0f);
    private static readonly Vector3 InB = new(0f, 1f, 1.5f);
    private static readonly Vector3 PastA = new(0f, 1f, -6f);
    private static readonly Vector3 PastB = new(0f, 1f, 6f);
    /// <summary>
    /// Off the line x = 0 on which the volumes and actors stand, so a sound played at a volume or
    /// an actor instead of at the door would fail the position checks.
    /// </summary>
    private static readonly Vector3 DoorAt = new(2f, 0f, 0f);

    private readonly TestWorld _world = new();
    private readonly AudioRecorder _audio;

    /// <summary>
    /// The recorder is attached before any scene is loaded, so it also catches sounds made while a
    /// scene starts.
    /// </summary>
    public DoorTests() => _audio = AudioRecorder.Attach(_world.Engine);

    [Fact]
    public void AManualDoorTogglesWithItsClipAndSoundAndIgnoresTouchesWhileMoving()
    {
        var (door, clips) = LoadManualDoor(new Door
        {
            openSound = SoundClip.Silence("creak open", 0.2f),
            closeSound = SoundClip.Silence("creak shut", 0.2f),
        });

        door.Interact();
        _world.Step();
        // The state flips as soon as the door is touched, while the clip is still playing. An open
        // door may therefore still be moving.
        Assert.True(door.m_isOpen);
        Assert.True(clips.IsPlaying("open"));

        // Still swinging: a touch changes nothing.
        _world.StepSeconds(0.25f);
        // A quarter of a second into a clip of half a second, so the door is halfway through its
        // swing.
        door.Interact();
        _world.Step();
        Assert.True(door.m_isOpen);
        Assert.True(clips.IsPlaying("open"));

        // Together with the earlier quarter second this is more than the clip's 0.5 s, so the door
        // has come to rest and accepts a touch again.
        _world.StepSeconds(0.5f);
        door.Interact();
        _world.Step();
        Assert.False(door.m_isOpen);
        Assert.True(clips.IsPlaying("close"));
        // Exactly two sounds: the touch made during the swing was silent as well as without
        // effect.
        Assert.Equal(["creak open", "creak shut"], _audio.Played.Select(s => s.ClipName));
        Assert.All(_audio.Played, s => Assert.Equal(DoorAt, s.Position));
    }

    [Theory]
    [InlineData(true, 1, "open A", "close A")]
    [InlineData(false, 2, "open B", "close B")]
    public void WalkingThroughClosesWithTheClipOfTheSideItOpenedFrom(bool fromA, int openState, string openClip, string closeClip)
    {
        var rig = BuildAutomaticDoor();
        // One walk, mirrored for side B, so the steps below read the same in both directions.
        var (near, far, past) = fromA ? (InA, InB, PastB) : (InB, InA, PastA);

        rig.Move(rig.Player, near);
        // State 1 means opened from side A, 2 opened from side B and 0 shut.
        Assert.Equal(openState, rig.Door.m_state);
        Assert.True(rig.Clips.IsPlaying(openClip));

        // Through the middle into the far volume, then out of it: one opening, one closing.
        rig.Move(rig.Player, InBoth);
        rig.Move(rig.Player, far);
        // Entering the far volume does not turn the state over to that side. The door has to
        // remember where it was opened from, since that picks the closing clip.
        Assert.Equal(openState, rig.Door.m_state);
        // Only now are both volumes empty, which is what shuts the door.
        rig.Move(rig.Player, past);
        Assert.Equal(0, rig.Door.m_state);
        Assert.True(rig.Clips.IsPlaying(closeClip));
        // One opening and one closing sound for the whole walk, so crossing the overlap did not
        // start the door again.
        Assert.Equal(["door open", "door shut"], _audio.Played.Select(s => s.ClipName));
        Assert.All(_audio.Played, s => Assert.Equal(DoorAt, s.Position));
    }

    [Theory]
    [InlineData(false, true)] // the enemy in the other volume holds the door
    [InlineData(true, false)] // one flag per volume: the first to leave empties it
    public void AFollowingEnemyKeepsTheDoorOpenOnlyFromTheOtherVolume(bool sameVolume, bool openAfterPlayerLeaves)
    {
        var rig = BuildAutomaticDoor();
        rig.Move(rig.Player, InA);
        // Takes the player across to side B. The door was opened from A, so its state remains 1,
        // and the enemy can then enter A alone.
        if (!sameVolume)
        {
            rig.Move(rig.Player, InBoth);
            rig.Move(rig.Player, InB);
        }

        rig.Move(rig.Enemy, InA);
        rig.Move(rig.Player, sameVolume ? PastA : PastB);
        // In the same volume, the player's leaving clears the flag although the enemy is still
        // inside, and the door shuts. In different volumes the enemy's flag on A is untouched and
        // holds the door open.
        Assert.Equal(openAfterPlayerLeaves ? 1 : 0, rig.Door.m_state);

        // When the enemy shared the player's volume the door is shut already. This second exit
        // must not close it again, which the single closing sound below confirms.
        rig.Move(rig.Enemy, PastA);
        Assert.Equal(0, rig.Door.m_state);
        Assert.True(rig.Clips.IsPlaying("close A"));
        Assert.Single(_audio.OfClip("door shut"));
    }

    [Fact]
    public void OnlyThePlayerAndEnemiesCount()
    {
        // The crate has a collider just like the actors and differs from them only in its tag.
        var rig = BuildAutomaticDoor();
        rig.Move(rig.Crate, InA);

        Assert.Equal(0, rig.Door.m_state);
        Assert.False(rig.Door.m_triggerA!.m_actorOnTrigger);
        Assert.Empty(_audio.Played);
    }

    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)] // no unlock sound authored: silence, not an error
    [InlineData(true, false, true, true)] // unlocked, it opens though it still needs power
    [InlineData(false, true, false, true)] // an authored event may unlock a jammed door
    public void UnlockOpensTheDoorForAnActorInsideOneSecondLater(bool locked, bool jammed, bool needPower, bool unlockSound)
    {
        var rig = BuildAutomaticDoor(locked, jammed, needPower, unlockSound);
        rig.Move(rig.Player, InA);
        // A door that is locked, jammed or without power keeps its volumes switched off, so the
        // player standing inside has not been noticed yet.
        Assert.False(rig.Triggers.ActiveSelf);
        Assert.Equal(0, rig.Door.m_state);

        rig.Door.Unlock();
        _world.Step();
        // The sound comes with the call itself, well before the lock gives way.
        string[] unlocking = unlockSound ? ["door unlock"] : [];
        Assert.Equal(unlocking, _audio.Played.Select(s => s.ClipName));
        // Without an authored sound the door must skip the play call altogether; asking the engine
        // to play nothing would leave this line in the log.
        Assert.False(_world.Log.Contains("PlayClipAtPoint without a clip"));

        // Just short of a second after the call: the lock flag still has its authored value and
        // the door has not moved.
        _world.StepSeconds(0.9f);
        Assert.Equal(locked, rig.Door.m_locked);
        Assert.Equal(0, rig.Door.m_state);

        // Takes the wait to at least 1.05 s, past the one second.
        _world.StepSeconds(0.15f);
        // Unlocking clears the jam as well as the lock, whichever of the two was authored, but
        // leaves the need for power as it was.
        Assert.False(rig.Door.m_locked);
        Assert.False(rig.Door.m_jamned);
        Assert.Equal(needPower, rig.Door.m_needPower);
        // The player has not moved since before the unlocking. The volumes, once awake, notice
        // whoever is already inside, so the door opens from side A without a fresh entry.
        Assert.Equal(1, rig.Door.m_state);
        Assert.True(rig.Clips.IsPlaying("open A"));
    }

    [Theory]
    [InlineData(false, true, false, true)] // jammed only: power opens it
    [InlineData(false, false, true, true)]
    [InlineData(true, false, false, false)] // the volumes wake, but the lock holds
    [InlineData(true, false, true, false)]
    public void PowerWakesTheVolumesButALockedDoorStaysShut(bool locked, bool jammed, bool needPower, bool opens)
    {
        var rig = BuildAutomaticDoor(locked, jammed, needPower);
        rig.Move(rig.Player, InA);
        Assert.False(rig.Triggers.ActiveSelf);

        rig.Door.SetPower();
        // Gives the volumes time to wake and report the player who was standing there beforehand.
        _world.Step(2);

        Assert.True(rig.Triggers.ActiveSelf);
        Assert.False(rig.Door.m_needPower);
        // Holds in the locked rows too: the volume sees the player and the door itself refuses, so
        // a shut door here does not mean an empty volume.
        Assert.True(rig.Door.m_triggerA!.m_actorOnTrigger);
        Assert.Equal(opens ? 1 : 0, rig.Door.m_state);
        Assert.Equal(opens, rig.Clips.IsPlaying("open A"));
    }

    [Theory]
    [InlineData(GameTags.Player, 1, 2, true, false)] // one picture missing: the tip and nothing else
    [InlineData(GameTags.Player, 3, 2, true, false)] // the test is equality
    [InlineData(GameTags.Player, 2, 2, false, true)]
    [InlineData(GameTags.Enemy, 1, 2, false, false)]
    public void TheExitWinsWithEveryPictureAndOtherwiseOnlyShowsATip(string tag, int collected, int needed, bool tip, bool won)
    {
        GameControll game = null!;
        SceneObject walker = null!;
        PlayerController player = null!;
        _world.Load("Exit", b =>
        {
            game = b.Create("game").Add(new GameControll
            {
                m_TipText = b.Create("tip").Add(new TextLabel()),
                m_TipShowTime = 3f,
                gameControllPanel = b.Create("controls"),
                gameWinPanel = b.Create("win"),
                m_needPicturesCount = needed + 10, // the controller's own win check stays out of the way
                m_cutsceneEnded = true,
            });
            // Hidden at first, so an active panel at the end means that the game was won.
            game.gameWinPanel!.SetActive(false);
            var exit = b.Create("exit");
            exit.Transform.Position = new Vector3(0f, 1f, 0f);
            exit.Add(new BoxCollider { Size = new Vector3(2f, 2f, 2f), IsTrigger = true });
            exit.Add(new GameEndTrigger());
            walker = b.Create("walker");
            walker.Tag = tag;
            // Starts well outside the exit's box of 2 by 2 by 2, so the first frame cannot set it
            // off.
            walker.Transform.Position = new Vector3(10f, 1f, 0f);
            walker.AddComponent<CharacterMover>();
            player = walker.Add(new PlayerController());
        });
        _world.Step();
        // The real numbers go in only after the scene has started. Until then the need is ten
        // higher, which keeps the controller from winning by itself during the first frame.
        game.m_needPicturesCount = needed;
        game.m_currenPicturestCount = collected;

        // Physics comes before the per-frame steps: the exit acts before the controller's own win check.
        walker.Transform.Position = new Vector3(0f, 1f, 0f);
        // One frame only, so that the result seen is that of the exit. With 2 of 2 pictures the
        // controller's own check would be met as well.
        _world.Step();

        // The scene never hands the controller to the exit, which has to find it by itself.
        Assert.Same(game, _world.Engine.FindObjectOfType<GameEndTrigger>()!.m_gameControll);
        // Three pictures where two are needed still give the tip, because the counts must match
        // exactly. An enemy gets neither the tip nor the win, whatever the counts.
        Assert.Equal(tip ? MissingPictures : "", game.m_TipText!.Text);
        Assert.Equal(tip, game.m_TipText.SceneObject.ActiveSelf);
        Assert.Equal(won, game.gameWinPanel!.ActiveSelf);
        // Winning also locks the player's controls, through the same flag that its name ties to
        // dying.
        Assert.Equal(won, player.lockedByDying);
    }

    // A slam shuts only a door that is open and still; it bangs with its slam sound, or its close sound without one.
    [Theory]
    [InlineData("open", true, true, "bang")]
    [InlineData("open, no slam sound", true, false, "creak shut")]
    [InlineData("shut", false, true, null)]
    [InlineData("still opening", true, true, null)]
    public void SlamShutsAStillOpenDoorWithABang(string situation, bool open, bool withSlamSound, string? heard)
    {
        var (door, clips) = LoadManualDoor(new Door
        {
            m_isOpen = open,
            closeSound = SoundClip.Silence("creak shut", 0.2f),
            slamSound = withSlamSound ? SoundClip.Silence("bang", 0.3f) : null,
        });
        _world.Step();
        // Starts the opening clip by hand, which gives a door whose state is already open while it
        // is still moving. Without this step the row would be the same as the first one.
        if (situation == "still opening")
        {
            clips.Play("open");
            _world.Step();
        }

        door.Slam();
        _world.Step();

        // Only the door that was still opening stays open: there open is true and nothing is
        // heard. The other open doors are shut by the slam, and the shut one stays shut.
        Assert.Equal(open && heard is null, door.m_isOpen);
        Assert.Equal(heard is not null, clips.IsPlaying("close"));
        // At most one sound is expected, so the slam sound replaces the closing sound and is not
        // added to it.
        Assert.Equal(heard is null ? [] : [heard], _audio.Played.Select(p => p.ClipName));
        if (heard is not null)
        {
            Assert.Equal(DoorAt, _audio.Played[0].Position);
        }
    }

    // Loads a room with the manual door at DoorAt, driven by "open" and "close" clips.
    private (Door Door, ClipPlayer Clips) LoadManualDoor(Door door)
    {
        ClipPlayer clips = null!;
        _world.Load("Room", b =>
        {
            var o = b.Create("door");
            o.Transform.Position = DoorAt;
            clips = DoorClips(o, "open", "close");
            door.m_doorAnimation = clips;
            door.m_openDoorAnimationName = "open";
            door.m_closeDoorAnimationName = "close";
            // Added last, once the clips and their names are set, so the door is complete when it
            // joins the object.
            o.Add(door);
        });
        return (door, clips);
    }

    private static ClipPlayer DoorClips(SceneObject o, params string[] names)
    {
        var clips = o.AddComponent<ClipPlayer>();
        foreach (var name in names)
        {
            // Half a second is the length that the waits in the manual door test are measured
            // against.
            clips.AddClip(new AnimationClip(name) { Length = 0.5f });
        }

        return clips;
    }

    private static SceneObject Actor(SceneBuilder b, string name, string tag, Vector3 at)
    {
        var o = b.Create(name);
        o.Tag = tag;
        o.Transform.Position = at;
        // A solid box, not a trigger; the volumes are the triggers that it enters.
        o.Add(new BoxCollider { Size = new Vector3(0.5f, 1.8f, 0.5f) });
        return o;
    }

    private static DoorTrigger Volume(SceneObject parent, string name, int id, float z, AutomaticDoor door)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Sets the world position after parenting, so the volume is centred on x = 0 although its
        // door stands at x = 2. With a depth of 2.4 around z -1.1, side A reaches from -2.3 to
        // 0.1, and side B mirrors it.
        o.Transform.Position = new Vector3(0f, 1f, z);
        o.Add(new BoxCollider { Size = new Vector3(2f, 2f, 2.4f), IsTrigger = true });
        // The number tells the door which side is reporting: 0 for side A and 1 for side B.
        return o.Add(new DoorTrigger { triggerID = id, m_automaticDoor = door });
    }

    private DoorRig BuildAutomaticDoor(bool locked = false, bool jammed = false, bool needPower = false, bool unlockSound = true)
    {
        var rig = new DoorRig(_world);
        _world.Load("Hall", b =>
        {
            var o = b.Create("door");
            o.Transform.Position = DoorAt;
            rig.Clips = DoorClips(o, "open A", "open B", "close A", "close B");
            rig.Door = new AutomaticDoor
            {
                m_doorAnimation = rig.Clips,
                m_open_A_Name = "open A",
                m_open_B_Name = "open B",
                m_close_A_Name = "close A",
                m_close_B_Name = "close B",
                m_locked = locked,
                m_jamned = jammed,
                m_needPower = needPower,
                m_openSound = SoundClip.Silence("door open", 0.2f),
                m_closeSound = SoundClip.Silence("door shut", 0.2f),
                m_unlockSound = unlockSound ? SoundClip.Silence("door unlock", 0.2f) : null,
            };
            rig.Triggers = new SceneObject("triggers");
            rig.Triggers.Transform.SetParent(o.Transform, worldPositionStays: false);
            // The door switches this parent on and off, and with it both volumes at once.
            rig.Door.m_triggersParent = rig.Triggers;
            rig.Door.m_triggerA = Volume(rig.Triggers, "side A", 0, -1.1f, rig.Door);
            rig.Door.m_triggerB = Volume(rig.Triggers, "side B", 1, 1.1f, rig.Door);
            o.Add(rig.Door);
            // The actors wait ten units from the volumes, so the door stays shut until a test
            // moves one of them.
            rig.Player = Actor(b, "player", GameTags.Player, new Vector3(10f, 1f, 0f));
            rig.Enemy = Actor(b, "enemy", GameTags.Enemy, new Vector3(-10f, 1f, 0f));
            rig.Crate = Actor(b, "crate", SceneObject.DefaultTag, new Vector3(-10f, 1f, 10f));
        });
        return rig;
    }

    private sealed class DoorRig(TestWorld world)
    {
        public AutomaticDoor Door { get; set; } = null!;

        public ClipPlayer Clips { get; set; } = null!;

        public SceneObject Triggers { get; set; } = null!;

        public SceneObject Player { get; set; } = null!;

        public SceneObject Enemy { get; set; } = null!;

        public SceneObject Crate { get; set; } = null!;

        // Puts an actor somewhere and lets the volumes notice.
        public void Move(SceneObject actor, Vector3 to)
        {
            actor.Transform.Position = to;
            // The steps are part of the move, so a test can read the door's state directly
            // afterwards.
            world.Step(2);
        }
    }
}
