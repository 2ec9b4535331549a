// A small level for the level-controller tests: the controller with its spawner, inventory and items
// database, a still player, a few enemies with head cameras, security cameras, every panel, label, slider,
// fade and sound the controller drives, and a loading scene to leave to.
using System.Numerics;
using Stillhouse.Game.Enemies;
using Stillhouse.Game.Host;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Storage;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Game.Tests.Level;

/// <summary>
/// The player stands at the origin (no mover, so it never moves). Each enemy stands where asked, with an
/// authored sight distance of 10 + its index and a head camera; enemy mode 0 takes them all, and difficulty 0
/// (see 12, field of view −70..70, lost 4, speed 3, XP ×1.5) is known. Security cameras stand 10 apart along x.
/// Items database: "Eye pills", "Key", "Crowbar", "Fuse". Sound clips last 0.1 s, the fade-in clip 0.5 s.
/// Tips show 2 s; the cutscene types "Hi" at 0.25 s a character unless asked otherwise.
/// </summary>
internal sealed class LevelRig
{
    public const string LoadingScene = "Loading";
    public const string MenuScene = "MainMenu";

    /// <summary>
    /// Set only while the load callback runs, which is what lets AddSpawnPlaces work from tune and
    /// throw at any later time.
    /// </summary>
    private SceneBuilder? _builder;

    /// <summary>
    /// Builds and loads the whole level, so a test gets a rig whose creation code has run but whose
    /// first frame has not. The order matters: preferences are stored before the load because the
    /// controller reads them at creation, and tune runs once every object exists but before the
    /// controller joins the scene.
    /// </summary>
    public LevelRig(
        Vector3[]? enemies = null,
        string[]? cameras = null,
        string cutscene = "Hi",
        int needPictures = 3,
        Action<IPreferences>? prefs = null,
        Action<LevelRig>? tune = null)
    {
        World = new TestWorld();
        prefs?.Invoke(World.Prefs);
        // Attached before the load, so that sounds are recorded from the start.
        Audio = AudioRecorder.Attach(World.Engine);
        Host.Attach(World.Engine).Answers["getGGtype"] = 2;
        // Registered by name only, so that an exit has a scene to switch to; the menu scene is
        // just a name that gets stored.
        World.Engine.Scenes.Register(LoadingScene, b => b.Create("loading screen"));
        World.Load("Level", b =>
        {
            _builder = b;
            b.Create(HostNames.Receiver).Add(new ADManager());
            var controllObject = b.Create("GameControll");
            Spawner = controllObject.Add(new ItemsSpawner());
            var database = controllObject.Add(new ItemsDatabase());
            foreach (var (name, id) in new[] { ("Eye pills", 0), ("Key", 1), ("Crowbar", 2), ("Fuse", 3) })
            {
                database.Items.Add(new Database { name = name, id = id });
            }

            controllObject.Add(new Inventory { m_itemsDatabase = database });

            // The player is put together outside the scene and added when complete, so its camera
            // and components are in place by then. Enemies and security cameras are built the same
            // way.
            PlayerObject = new SceneObject("player") { Tag = GameTags.Player };
            PlayerSource = PlayerObject.AddComponent<SoundSource>();
            PlayerCamera = new SceneObject("player camera");
            PlayerCamera.Transform.SetParent(PlayerObject.Transform, worldPositionStays: false);
            // The 99 lies outside the sensitivity slider's 0 to 10, so a test can tell whether the
            // controller replaced it.
            Player = PlayerObject.Add(new PlayerController { cameraTransform = PlayerCamera.Transform, mouseSensetivity = 99f });
            b.Add(PlayerObject);

            // By default two enemies stand 3 units to either side of the player.
            var positions = enemies ?? [new Vector3(3f, 0f, 0f), new Vector3(-3f, 0f, 0f)];
            for (var i = 0; i < positions.Length; i++)
            {
                var o = new SceneObject($"enemy {i}") { Tag = GameTags.Enemy };
                o.Transform.Position = positions[i];
                var head = new SceneObject($"enemy {i} head camera");
                head.Transform.SetParent(o.Transform, worldPositionStays: false);
                head.SetActive(false);
                // Sight distances of 10, 11 and so on and a speed of 1 differ from the
                // difficulty's 12 and 3, which shows whether the difficulty was applied.
                Enemies.Add(o.Add(new Enemy { seeDistance = 10f + i, walkSpeed = 1f, m_enemyHeadCamera = head }));
                HeadCameras.Add(head);
                b.Add(o);
            }

            // Without names there are no security cameras; each name given makes one, the first at
            // x = 10 and the second at x = 20.
            var rooms = cameras ?? [];
            for (var i = 0; i < rooms.Length; i++)
            {
                var o = new SceneObject($"videcam {i}");
                o.Transform.Position = new Vector3(10f * (i + 1), 2f, 0f);
                var view = new SceneObject($"videcam {i} view");
                view.Transform.SetParent(o.Transform, worldPositionStays: false);
                view.SetActive(false);
                Videcams.Add(o.Add(new Videcam { m_camera = view, m_cameraRoonName = rooms[i] }));
                b.Add(o);
            }

            var ui = b.Create("Canvas");
            Fade = Under(ui, "fade").Add(new ClipPlayer());
            Fade.AddClip(new AnimationClip("fadeIn") { Length = 0.5f });
            Fade.AddClip(new AnimationClip("fadeOut") { Length = 0.5f });
            PillsAnimation = Under(ui, "pills counter").Add(new ClipPlayer());
            PillsAnimation.AddClip(new AnimationClip("addPill") { Length = 0.3f });
            PicturesAnimation = Under(ui, "pictures counter").Add(new ClipPlayer());
            PicturesAnimation.AddClip(new AnimationClip("addPicture") { Length = 0.3f });

            Controll = new GameControll
            {
                m_loadingSceneName = LoadingScene,
                m_mainMenuSceneName = MenuScene,
                m_eyesPillsCountText = Under(ui, "pills label").Add(new TextLabel()),
                m_eyesPillsAnimationUI = PillsAnimation,
                m_addEyesPillsAnimation = "addPill",
                m_maxWatchTime = 5f,
                m_videcamChangeSound = Clip("camera change"),
                m_videcamOnSound = Clip("camera on"),
                m_videcamOffSound = Clip("camera off"),
                videcamControllPanel = Under(ui, "videcam panel"),
                m_videcamRoomNameText = Under(ui, "room label").Add(new TextLabel()),
                fadeScreen = Fade,
                fadeOutAnimName = "fadeOut",
                fadeInAnimName = "fadeIn",
                enemyEyesControllPanel = Under(ui, "eyes panel"),
                gameControllPanel = Under(ui, "game panel"),
                pausePanel = Under(ui, "pause panel"),
                gameOverPanel = Under(ui, "game over panel"),
                gameWinPanel = Under(ui, "win panel"),
                volumeSlider = Under(ui, "volume").Add(new Slider { MaxValue = 1f }),
                sensitivitySlider = Under(ui, "sensitivity").Add(new Slider { MaxValue = 10f }),
                m_TipText = Under(ui, "tip").Add(new TextLabel()),
                m_TipShowTime = 2f,
                m_currentPapersCountText = Under(ui, "pictures label").Add(new TextLabel()),
                m_needPicturesCount = needPictures,
                m_paperPicturesAnimationUI = PicturesAnimation,
                m_addPaperPictureAnimation = "addPicture",
                m_cutsceneText = cutscene,
                m_cutscenePanel = Under(ui, "cutscene panel"),
                m_printSpeed = 0.25f,
                m_cutsceneTextArea = Under(ui, "cutscene text").Add(new TextLabel()),
                m_printSound = [Clip("key 0"), Clip("key 1")],
                m_printSpaceSound = Clip("space"),
                carStop = Clip("car stop"),
            };
            // These panels start hidden, so a test that finds one open knows that the level's code
            // opened it.
            Controll.m_cutscenePanel!.SetActive(false);
            Controll.gameOverPanel!.SetActive(false);
            Controll.gameWinPanel!.SetActive(false);
            Controll.videcamControllPanel!.SetActive(false);
            // The spread makes a list of its own, so a test may replace or shorten the mode's
            // enemies and leave the rig's Enemies whole.
            Controll.m_enemyModes.Add(new EnemyModes { name = "all", m_enemyModeId = 0, m_enemys = [.. Enemies] });
            Controll.m_difficultyModes.Add(new DifficultyModes
            {
                name = "normal",
                m_DifficultyModeId = 0,
                m_XP_Multiplayer = 1.5f,
                m_enemySeeDistance = 12f,
                m_enemyMoveSpeed = 3f,
                m_enemyLostTime = 4f,
                m_enemyFOV = new Vector2(-70f, 70f),
            });
            // The last chance to change authored data before creation reads it: fields may be set
            // to null, modes added and spawn places created here.
            tune?.Invoke(this);
            // Added last, when the objects it works with are already there and tuned.
            controllObject.Add(Controll);
            _builder = null;
        });
    }

    public TestWorld World { get; }

    public AudioRecorder Audio { get; }

    /// <summary>
    /// Assigned inside the load callback, which finishes within the constructor; it is set before
    /// tune runs, so both tune and the tests may use it.
    /// </summary>
    public GameControll Controll { get; private set; } = null!;

    public ItemsSpawner Spawner { get; private set; } = null!;

    /// <summary>
    /// Empty unless tune calls AddSpawnPlaces; picture places come before pill places.
    /// </summary>
    public List<SceneObject> SpawnPlaces { get; } = [];

    public SceneObject PlayerObject { get; private set; } = null!;

    public PlayerController Player { get; private set; } = null!;

    public SoundSource PlayerSource { get; private set; } = null!;

    public SceneObject PlayerCamera { get; private set; } = null!;

    /// <summary>
    /// Holds the enemies in the order of the positions asked for, whatever enemy mode is chosen, so
    /// an index here stays valid when the controller's own list is shorter or reordered.
    /// </summary>
    public List<Enemy> Enemies { get; } = [];

    /// <summary>
    /// Runs parallel to Enemies: the same index gives the head camera of that enemy.
    /// </summary>
    public List<SceneObject> HeadCameras { get; } = [];

    /// <summary>
    /// In the order of the room names passed to the constructor.
    /// </summary>
    public List<Videcam> Videcams { get; } = [];

    public ClipPlayer Fade { get; private set; } = null!;

    public ClipPlayer PillsAnimation { get; private set; } = null!;

    public ClipPlayer PicturesAnimation { get; private set; } = null!;

    /// <summary>The interstitial requests that reached the host bridge, granted or refused.</summary>
    public int Interstitials => World.Log.Lines.Count(l => l is "==showInsert==" or "==ggtype == 0==" || l.StartsWith("==插屏间隔未到==", StringComparison.Ordinal));

    /// <summary>The host behind the level's bridge.</summary>
    public RecordingHost Host { get; } = new();

    /// <summary>
    /// Read from the engine on each call, so it shows a pause or resume at once.
    /// </summary>
    public float TimeScale => World.Engine.Time.TimeScale;

    public void Step(int frames = 1) => World.Step(frames);

    public void StepSeconds(float seconds) => World.StepSeconds(seconds);

    /// <summary>Presses a virtual button for one frame: the press is new in the next step.</summary>
    public void Tap(string button)
    {
        // The button goes down before the step and up after it, so it is held for a single frame.
        // A second tap needs a Step in between for the release to be seen.
        World.Engine.Input.SetButtonDown(button);
        Step();
        World.Engine.Input.SetButtonUp(button);
    }

    /// <summary>The sounds of a clip that started so far.</summary>
    public List<RecordedSound> Sounds(string clip) => Audio.OfClip(clip);

    /// <summary>While tuning: adds spawn points for pictures and for pills.</summary>
    public void AddSpawnPlaces(int paper, int pills)
    {
        // Creating a place needs the scene builder, which exists only during the load, so a later
        // call fails with a clear message.
        var b = _builder ?? throw new InvalidOperationException("Spawn places are added while tuning.");
        for (var i = 0; i < paper + pills; i++)
        {
            var place = b.Create($"spawn place {i}");
            // Each place gets exactly one flag: with paper 3 and pills 1, places 0 to 2 take
            // pictures and place 3 takes a pill.
            place.Add(new ItemSpawnPlace { m_paperSpawnPoint = i < paper, m_eyePillsSpawnPoint = i >= paper });
            SpawnPlaces.Add(place);
        }
    }

    /// <summary>Frees the player as the end of the cutscene would, without waiting for it.</summary>
    public void Unlock() => Player.locked = false;

    /// <summary>
    /// Ten samples at 100 a second on one channel make the 0.1 s clip.
    /// </summary>
    private static SoundClip Clip(string name) => new(name, 100, 1, new float[10]);

    /// <summary>
    /// Makes a child that keeps its local pose, so it sits at its parent's origin. It is attached
    /// to the parent directly and not created through the builder.
    /// </summary>
    private static SceneObject Under(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return o;
    }
}
