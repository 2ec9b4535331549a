// A small level for the interaction tests: a main camera at the origin looking along +Z, touchable targets
// placed in front of it, the level controller with its inventory and items database, an unlocked player,
// the interaction ray with its examine and screen points, and an interface with the in-game controls panel,
// the slot row, a tip line and one button.
using System.Numerics;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Resources;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Game.Tests.Interaction;

/// <summary>
/// The ray reaches 20 units over <see cref="TouchLayer"/> and handles objects tagged <see cref="TouchTag"/>.
/// Items: 0 "Eye Pills", 1 "Key", 2 "Fuse", 3 "Crowbar". Flights run at 30 a second (half the way per 1/60 s
/// frame); papers and items are shown for 0.5 s. The examine point is (0, 0, 2), the paper's screen point
/// (0, 0, 3.6), the item's (0, 0, 0.4): all on the camera's axis, so a flight from further along it is straight.
/// </summary>
internal sealed class InteractionRig
{
    public const string TouchTag = "Touchable";
    public const int TouchLayer = 9;
    public const int PillId = 0;
    public const int KeyId = 1;
    public const int FuseId = 2;
    public const int CrowbarId = 3;

    /// <summary>The button's screen rectangle: a pointer here is over the interface.</summary>
    public static readonly Rect ButtonRect = new(1100f, 20f, 160f, 160f);

    /// <summary>Where the slot row lies on screen.</summary>
    public static readonly Rect RowRect = new(40f, 560f, 800f, 120f);

    public InteractionRig(bool mobile = false)
    {
        World = new TestWorld();
        Audio = AudioRecorder.Attach(World.Engine);
        World.Load("interaction", b =>
        {
            var floor = b.Create("floor");
            floor.Transform.Position = new Vector3(0f, -3.5f, 0f);
            floor.Add(new BoxCollider { Size = new Vector3(60f, 1f, 60f) });

            Camera = b.Create("main camera").Add(new Camera());

            var canvas = UiBuild.Canvas(b);
            Panel = UiBuild.Rect(canvas, "controls", new Rect(0f, 0f, 1280f, 720f));
            Row = UiBuild.Rect(Panel, "slots", RowRect);
            Row.Add(new HorizontalLayout { Spacing = 10f });
            Tip = UiBuild.Rect(canvas, "tip", new Rect(400f, 40f, 480f, 40f)).Add(new TextLabel { RaycastTarget = false });
            UiBuild.Image(canvas, "button", ButtonRect);
            var papersText = UiBuild.Rect(canvas, "papers", new Rect(20f, 20f, 100f, 30f)).Add(new TextLabel { RaycastTarget = false });
            var pillsText = UiBuild.Rect(canvas, "pills", new Rect(20f, 60f, 100f, 30f)).Add(new TextLabel { RaycastTarget = false });
            var cutscene = UiBuild.Rect(canvas, "cutscene", new Rect(0f, 0f, 10f, 10f));
            var pausePanel = UiBuild.Rect(canvas, "pause", new Rect(0f, 0f, 10f, 10f));
            var eyesPanel = UiBuild.Rect(canvas, "eyes", new Rect(0f, 0f, 10f, 10f));
            var videcamPanel = UiBuild.Rect(canvas, "videcam controls", new Rect(0f, 0f, 10f, 10f));
            var roomText = UiBuild.Rect(videcamPanel, "room", new Rect(0f, 0f, 10f, 10f)).Add(new TextLabel { RaycastTarget = false });

            var playerObject = new SceneObject("player") { Tag = GameTags.Player, Layer = 8 };
            playerObject.Transform.Position = new Vector3(0f, -1.9f, -10f);
            playerObject.AddComponent<CharacterMover>();
            playerObject.AddComponent<SoundSource>();
            var playerCamera = new SceneObject("player camera");
            playerCamera.Transform.SetParent(playerObject.Transform, worldPositionStays: false);
            Player = playerObject.Add(new PlayerController { cameraTransform = playerCamera.Transform, walkSpeed = 2f });
            b.Add(playerObject);

            var videcam = b.Create("videcam");
            var videcamView = new SceneObject("videcam view");
            videcamView.Transform.SetParent(videcam.Transform, worldPositionStays: false);
            videcamView.SetActive(false);
            videcam.Add(new Videcam { m_camera = videcamView, m_cameraRoonName = "Hall" });

            var level = b.Create("level controller");
            Database = level.Add(new ItemsDatabase
            {
                Items =
                [
                    Record("Eye Pills", PillId),
                    Record("Key", KeyId),
                    Record("Fuse", FuseId),
                    Record("Crowbar", CrowbarId),
                ],
            });
            level.AddComponent<ItemsSpawner>();
            Inventory = level.Add(new Inventory { m_slotsContent = Row, m_slotPrefab = SlotTemplate(), m_emptySprite = EmptySprite });
            var pillsUi = level.AddComponent<ClipPlayer>();
            Controller = level.Add(new GameControll
            {
                m_mobileTouchInput = mobile,
                m_needPicturesCount = 5,
                m_cutsceneText = "Go.",
                m_cutsceneEnded = true,
                m_cutscenePanel = cutscene,
                m_TipText = Tip,
                m_TipShowTime = 3f,
                m_currentPapersCountText = papersText,
                m_eyesPillsCountText = pillsText,
                m_eyesPillsAnimationUI = pillsUi,
                m_paperPicturesAnimationUI = pillsUi,
                gameControllPanel = Panel,
                pausePanel = pausePanel,
                enemyEyesControllPanel = eyesPanel,
                videcamControllPanel = videcamPanel,
                m_videcamRoomNameText = roomText,
            });

            Examine = Point(b, "examine", new Vector3(0f, 0f, 2f));
            PaperScreen = Point(b, "paper screen", new Vector3(0f, 0f, 3.6f));
            ItemScreen = Point(b, "item screen", new Vector3(0f, 0f, 0.4f));
            var interaction = b.Create("interaction");
            interaction.Transform.Position = new Vector3(0f, 1f, -1f);
            Interact = interaction.Add(new Interact
            {
                rayDistance = 20f,
                interactLayers = PhysicsLayers.Mask(TouchLayer),
                interactTag = TouchTag,
                m_examineTransform = Examine,
                m_paperScreenTransform = PaperScreen,
                m_itemScreenTransform = ItemScreen,
                m_moveSpeed = 30f,
                m_paperShowTime = 0.5f,
                m_itemShowTime = 0.5f,
            });
        });

        // Start everything, then play as after the cutscene.
        World.Step();
        Player.locked = false;
    }

    public static Sprite EmptySprite { get; } = Sprite.Blank("empty", 64f, 64f);

    public TestWorld World { get; }

    public Engine Engine => World.Engine;

    public AudioRecorder Audio { get; }

    public Camera Camera { get; private set; } = null!;

    public SceneObject Panel { get; private set; } = null!;

    public SceneObject Row { get; private set; } = null!;

    public TextLabel Tip { get; private set; } = null!;

    public PlayerController Player { get; private set; } = null!;

    public ItemsDatabase Database { get; private set; } = null!;

    public Inventory Inventory { get; private set; } = null!;

    public GameControll Controller { get; private set; } = null!;

    public Interact Interact { get; private set; } = null!;

    public SceneObject Examine { get; private set; } = null!;

    public SceneObject PaperScreen { get; private set; } = null!;

    public SceneObject ItemScreen { get; private set; } = null!;

    public EventSystem Events => EventSystem.Of(Engine);

    /// <summary>The tip line's text, or "" while it is hidden.</summary>
    public string TipShown => Tip.SceneObject.ActiveInHierarchy ? Tip.Text : "";

    public static Sprite IconOf(int id) => Icons[id];

    /// <summary>
    /// Puts a touchable 1 x 1 x 1 box into the level at a position; the caller adds its kinds first. It is seen
    /// by rays from the next frame on.
    /// </summary>
    public SceneObject Target(string name, Vector3 position, Action<SceneObject>? kinds = null, string tag = TouchTag, int layer = TouchLayer)
    {
        var o = new SceneObject(name) { Tag = tag, Layer = layer };
        o.Transform.Position = position;
        o.Add(new BoxCollider { Size = Vector3.One });
        kinds?.Invoke(o);
        return Engine.Spawn(o);
    }

    /// <summary>A paper with a show and a read clip and one read sound.</summary>
    public static void Paper(SceneObject o, PicturePaper.effectType effect = PicturePaper.effectType.Null)
    {
        var clips = o.AddComponent<ClipPlayer>();
        clips.AddClip(new AnimationClip("show") { Length = 0.2f });
        clips.AddClip(new AnimationClip("read") { Length = 0.2f });
        o.Add(new PicturePaper
        {
            m_pictureEffectType = effect,
            m_showAnimationName = "show",
            m_readAnimationName = "read",
            m_pickupSound = SoundClip.Silence("paper pickup", 0.1f),
            m_readSound = [SoundClip.Silence("paper read", 0.1f)],
        });
    }

    /// <summary>An item of an id and count with a pick-up sound.</summary>
    public static void ItemOf(SceneObject o, int id, int count = 1) =>
        o.Add(new Item { itemID = id, itemCount = count, pickupSound = SoundClip.Silence("item pickup", 0.1f) });

    /// <summary>Where a world point shows on the screen.</summary>
    public Vector2 ScreenPoint(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses "Interact" aimed at a screen point, the mouse pointer there; handled in the next frame.</summary>
    public void ClickAt(Vector2 point)
    {
        World.Pointer(new PointerEvent(point.X, point.Y, PointerPhase.Move));
        World.Aim(point);
        Engine.Input.SetButtonDown(InputNames.Interact);
    }

    /// <summary>Releases "Interact" again, so that a later press is new.</summary>
    public void ReleaseClick() => Engine.Input.SetButtonUp(InputNames.Interact);

    /// <summary>Steps one frame at a time until the condition holds; returns the frames taken, or fails past the limit.</summary>
    public int StepUntil(Func<bool> done, int limit = 600) => World.StepUntil(done, limit);

    /// <summary>The slot ids in row order.</summary>
    public int[] SlotIds() => Inventory.m_slots.Select(s => s.m_itemID).ToArray();

    /// <summary>The count of the slot holding an id, or null when none does.</summary>
    public int? CountOf(int id) => Inventory.m_slots.FirstOrDefault(s => s.m_itemID == id)?.m_itemCount;

    private static readonly Sprite[] Icons =
    [
        Sprite.Blank("pill icon", 64f, 64f),
        Sprite.Blank("key icon", 64f, 64f),
        Sprite.Blank("fuse icon", 64f, 64f),
        Sprite.Blank("crowbar icon", 64f, 64f),
    ];

    private static Database Record(string name, int id) => new() { name = name, id = id, m_itemIcon = Icons[id] };

    private static SceneObject Point(SceneBuilder b, string name, Vector3 position)
    {
        var o = b.Create(name);
        o.Transform.Position = position;
        return o;
    }

    // A 100 x 100 slot: its icon (the dragged element, with ItemDrag) and count text as children, as authored;
    // the count text starts at "?" so a slot left as the template made it shows.
    private static Template SlotTemplate()
    {
        var root = new SceneObject("slot");
        root.Add(new UiRect { SizeDelta = new Vector2(100f, 100f) });
        root.Add(new Image { RaycastTarget = false });
        var icon = new SceneObject("icon");
        icon.Add(new UiRect { SizeDelta = new Vector2(80f, 80f) });
        var iconImage = icon.Add(new Image());
        icon.Add(new ItemDrag());
        icon.Transform.SetParent(root.Transform, worldPositionStays: false);
        var count = new SceneObject("count");
        count.Add(new UiRect { SizeDelta = new Vector2(30f, 20f), AnchoredPosition = new Vector2(30f, -35f) });
        var countText = count.Add(new TextLabel { RaycastTarget = false, Text = "?" });
        count.Transform.SetParent(root.Transform, worldPositionStays: false);
        root.Add(new Slot { m_icon = iconImage, m_countText = countText });
        return new Template(root);
    }
}

/// <summary>Counts how often an authored event called its "Fired".</summary>
internal sealed class EventCounter : Component
{
    public int Count { get; private set; }

    public void Fired() => Count++;
}
