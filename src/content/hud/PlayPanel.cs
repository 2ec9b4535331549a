// The in-play panel: stamina and running, the picture and pill counters, the eyes and pause buttons, the
// inventory row with its keys and their hints, and the crosshair.
using System.Globalization;
using System.Numerics;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using static Stillhouse.Content.Hud.HudLayout;
using static Stillhouse.Content.Hud.HudWidgets;

namespace Stillhouse.Content.Hud;

/// <summary>Builds <c>gameControllPanel</c> and hands its widgets to the controller, the player and the inventory.</summary>
internal static class PlayPanel
{
    /// <summary>The clip that pulses the picture counter when a picture is added.</summary>
    public const string AddPictureClip = "Add Picture";

    /// <summary>The clip that pulses the pill counter when pills are added.</summary>
    public const string AddPillsClip = "Add Pills";

    /// <summary>The first hint a new player sees: the keys of the eyes and of the inventory.</summary>
    public const string FirstHint = "Q (Y): eyes   I (X): items";

    /// <summary>The hint while the keys choose an item.</summary>
    public const string ChoosingHint = "← → choose   E (A): use here   I (X): back";

    /// <summary>The eyes button's object name.</summary>
    public const string EyesButtonName = "Enemy Eyes Button";

    private const float SlotSize = 80f;

    public static SceneObject Build(SceneObject canvas, HudSprites sprites, GameControll controll, PlayerController player, Inventory inventory)
    {
        // Shown from the start: the controller hides it for the views and the win, and the cutscene covers it.
        var panel = Fill(canvas, "Game Controll Panel");
        var target = controll.SceneObject;

        Stamina(panel, sprites, player);
        Pictures(panel, sprites, controll);
        var eyes = Button(At(panel, EyesButtonName, BottomRight, new Vector2(-100f, 150f), new Vector2(150f, 56f)), sprites, "Eyes", target, nameof(GameControll.SetEnemyEyes));
        Pills(eyes.SceneObject, sprites, controll);
        Button(At(panel, "Pause Button", TopRight, new Vector2(-50f, -46f), new Vector2(64f, 56f)), sprites, "II", target, nameof(GameControll.PauseGame));
        Inventory(panel, sprites, inventory);

        Flat(At(panel, "Crosshair", Center, Vector2.Zero, new Vector2(8f, 8f)), new Color(1f, 1f, 1f, 0.8f), sprites.Disc);
        return panel;
    }

    private static void Stamina(SceneObject panel, HudSprites sprites, PlayerController player)
    {
        Label(At(panel, "Stamina Label", TopLeft, new Vector2(170f, -90f), new Vector2(280f, 22f)), "Stamina", HudStyle.SmallSize, HudStyle.DimInk, UiAnchor.MiddleLeft);
        var track = At(panel, "Stamina", TopLeft, new Vector2(170f, -114f), new Vector2(280f, 18f));
        Flat(track, HudStyle.Track, sprites.Pill);
        player.m_staminaBar = HudWidgets.StaminaGauge(track, sprites, inset: 3f);

        var arrow = At(panel, "Run Arrow", TopLeft, new Vector2(340f, -114f), new Vector2(36f, 36f));
        arrow.Add(new Image { Sprite = sprites.Arrow, Color = HudStyle.Accent, RaycastTarget = false });
        arrow.SetActive(player.m_running);
        player.m_runArrownImage = arrow;
    }

    private static void Pictures(SceneObject panel, HudSprites sprites, GameControll controll)
    {
        var box = At(panel, "Pictures", TopRight, new Vector2(-180f, -46f), new Vector2(140f, 64f));
        Flat(box, Color.White, sprites.Frame);
        Label(At(box, "Caption", TopCenter, new Vector2(0f, -16f), new Vector2(120f, 22f)), "Pictures", HudStyle.SmallSize, HudStyle.DimInk);
        var count = At(box, "Count", BottomCenter, new Vector2(0f, 22f), new Vector2(120f, 34f));
        controll.m_currentPapersCountText = Label(count, Counter(controll.m_currenPicturestCount, controll.m_needPicturesCount), 28, HudStyle.Ink);
        controll.m_paperPicturesAnimationUI = Pulse(count, AddPictureClip);
        controll.m_addPaperPictureAnimation = AddPictureClip;
    }

    private static void Pills(SceneObject eyesButton, HudSprites sprites, GameControll controll)
    {
        var badge = At(eyesButton, "Pills", TopRight, new Vector2(-6f, -4f), new Vector2(34f, 34f));
        Flat(badge, HudStyle.Accent, sprites.Disc);
        var count = Fill(badge, "Count");
        controll.m_eyesPillsCountText = Label(count, controll.m_eyesCount.ToString(CultureInfo.InvariantCulture), HudStyle.SmallSize, new Color(0.1f, 0.06f, 0.05f));
        controll.m_eyesPillsAnimationUI = Pulse(badge, AddPillsClip);
        controll.m_addEyesPillsAnimation = AddPillsClip;
    }

    private static void Inventory(SceneObject panel, HudSprites sprites, Inventory inventory)
    {
        var row = At(panel, "Slots", BottomCenter, new Vector2(0f, 96f), new Vector2(640f, SlotSize + 10f));
        row.Add(new HorizontalLayout { Spacing = 10f, ChildAlignment = UiAnchor.MiddleCenter, ChildWidth = SlotSize, ChildHeight = SlotSize });
        inventory.m_slotsContent = row;
        inventory.m_slotPrefab = SlotTemplate.Build(sprites, SlotSize);
        inventory.m_emptySprite = sprites.EmptySlot;

        // Below the row, one line at a time: the first hint until the keys first open the row, then the choosing one.
        row.Add(new ItemChooser
        {
            m_inventory = inventory,
            m_chosenMarkName = SlotTemplate.ChosenName,
            m_firstHint = HintLine(panel, "First Hint", FirstHint),
            m_choosingHint = HintLine(panel, "Choosing Hint", ChoosingHint),
        });
    }

    private static SceneObject HintLine(SceneObject panel, string name, string text)
    {
        var o = At(panel, name, BottomCenter, new Vector2(0f, 30f), new Vector2(900f, 26f));
        Label(o, text, HudStyle.SmallSize, HudStyle.DimInk);
        return o;
    }

    // A short swell of the counter's scale, back to its rest size.
    private static ClipPlayer Pulse(SceneObject o, string clipName)
    {
        var clip = new AnimationClip(clipName).Add(AnimationTrack.Scale("", (0f, Vector3.One), (0.1f, new Vector3(1.4f)), (0.3f, Vector3.One)));
        return o.Add(new ClipPlayer()).AddClip(clip);
    }

    private static string Counter(int collected, int needed) =>
        collected.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
}
