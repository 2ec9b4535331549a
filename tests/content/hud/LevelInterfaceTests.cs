// The built level interface: every field the game reads is wired, panels start as the cutscene needs, buttons reach
// the controller's operations, and the fade, counter pulse and inventory slots behave.
using System.Numerics;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Resources;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Tests.Hud;

/// <summary>
/// Builds the level interface through HudFixture and checks it from the wiring up to its behaviour
/// under simulated input. The early tests read the fields that the builder filled in and the
/// panels' starting state. The later ones press buttons, play clips and drag an item, stepping the
/// world between actions because input and animation are observed only after a frame has run.
/// Button presses are judged by what the operation recorder on the controller object has logged.
/// </summary>
public class LevelInterfaceTests
{
    [Fact]
    public void EveryInterfaceFieldIsAssigned()
    {
        var f = new HudFixture();
        var c = f.Controll;
        // Names are paired with values so that a failure lists every unassigned field at once, not
        // just the first one.
        var fields = new (string Name, object? Value)[]
        {
            ("gameControllPanel", c.gameControllPanel), ("m_staminaBar", f.Player.m_staminaBar), ("m_runArrownImage", f.Player.m_runArrownImage),
            ("m_currentPapersCountText", c.m_currentPapersCountText), ("m_paperPicturesAnimationUI", c.m_paperPicturesAnimationUI),
            ("m_eyesPillsCountText", c.m_eyesPillsCountText), ("m_eyesPillsAnimationUI", c.m_eyesPillsAnimationUI),
            ("m_slotsContent", f.Inventory.m_slotsContent), ("m_slotPrefab", f.Inventory.m_slotPrefab), ("m_emptySprite", f.Inventory.m_emptySprite),
            ("m_TipText", c.m_TipText), ("m_cutscenePanel", c.m_cutscenePanel), ("m_cutsceneTextArea", c.m_cutsceneTextArea),
            ("enemyEyesControllPanel", c.enemyEyesControllPanel), ("videcamControllPanel", c.videcamControllPanel),
            ("m_videcamRoomNameText", c.m_videcamRoomNameText), ("pausePanel", c.pausePanel), ("volumeSlider", c.volumeSlider),
            ("sensitivitySlider", c.sensitivitySlider), ("gameWinPanel", c.gameWinPanel), ("gameOverPanel", c.gameOverPanel), ("fadeScreen", c.fadeScreen),
        };
        Assert.Empty(fields.Where(x => x.Value is null).Select(x => x.Name));

        // Every clip name the controller will play is a clip of the player it plays it on.
        Assert.NotNull(c.m_paperPicturesAnimationUI!.GetClip(c.m_addPaperPictureAnimation));
        // Clips are looked up by the name held in the controller's own fields, so renaming a clip
        // on one side only makes GetClip come back null here.
        Assert.NotNull(c.m_eyesPillsAnimationUI!.GetClip(c.m_addEyesPillsAnimation));
        Assert.NotNull(c.fadeScreen!.GetClip(c.fadeOutAnimName));
        Assert.NotNull(c.fadeScreen.GetClip(c.fadeInAnimName));
        // With equal names, both directions of the fade would play the same clip.
        Assert.NotEqual(c.fadeOutAnimName, c.fadeInAnimName);

        Assert.Equal("Canvas", f.Canvas.Name);
        Assert.Equal(new Vector2(1280f, 720f), f.Canvas.GetComponent<Canvas>()!.ReferenceResolution);
        Assert.Equal(ImageType.Filled, f.Player.m_staminaBar!.Type);
        Assert.NotNull(f.Inventory.m_slotsContent!.GetComponent<HorizontalLayout>());
        Assert.Equal((1f, 20f), (c.volumeSlider!.MaxValue, c.sensitivitySlider!.MaxValue));
    }

    /// <summary>
    /// The three pointer checks build on each other: the cutscene panel is on at first, then only
    /// the play panel remains, then the pause panel joins it. The middle check shows that the play
    /// panel by itself does not claim the mouse.
    /// </summary>
    [Fact]
    public void PanelsStartAsTheCutsceneNeedsAndOnlyPanelsFreeTheCursor()
    {
        var f = new HudFixture();
        f.World.Step();
        var c = f.Controll;

        var shown = new[] { c.m_cutscenePanel!, c.gameControllPanel! };
        var hidden = new[] { c.pausePanel!, c.gameWinPanel!, c.gameOverPanel!, c.enemyEyesControllPanel!, c.videcamControllPanel!, c.m_TipText!.SceneObject };
        Assert.All(shown, p => Assert.True(p.ActiveInHierarchy, p.Name));
        Assert.All(hidden, p => Assert.False(p.ActiveInHierarchy, p.Name));

        // The heads-up display leaves the mouse to looking around; the cutscene, and later the pause, want it.
        Assert.True(InterfaceWantsPointer(f));
        c.m_cutscenePanel!.SetActive(false);
        Assert.False(InterfaceWantsPointer(f));
        c.pausePanel!.SetActive(true);
        Assert.True(InterfaceWantsPointer(f));
    }

    /// <summary>
    /// The first part of each path is the top-level panel that ShowOnly leaves on; the whole path
    /// finds the button. The expected text is the operation's name, with its argument in brackets
    /// if it takes one, so Previous and Next differ only in (0) and (1). PauseGame and SetEnemyEyes
    /// each appear twice because the same operation serves both the opening and the closing button.
    /// </summary>
    [Theory]
    [InlineData("Game Controll Panel/Pause Button", nameof(GameControll.PauseGame))]
    [InlineData("Game Controll Panel/Enemy Eyes Button", nameof(GameControll.SetEnemyEyes))]
    [InlineData("Cutscene Panel/Continue", nameof(GameControll.SkipCutscene))]
    [InlineData("Enemy Eyes Controll Panel/Close", nameof(GameControll.SetEnemyEyes))]
    [InlineData("Videcam Controll Panel/Previous", nameof(GameControll.SetSecurityCamerasChange) + "(0)")]
    [InlineData("Videcam Controll Panel/Next", nameof(GameControll.SetSecurityCamerasChange) + "(1)")]
    [InlineData("Videcam Controll Panel/Close", nameof(GameControll.SetSecurityCameras))]
    [InlineData("Pause Panel/Frame/Apply", nameof(GameControll.ConfigureApply))]
    [InlineData("Pause Panel/Frame/Resume", nameof(GameControll.PauseGame))]
    [InlineData("Pause Panel/Frame/Leave", nameof(GameControll.MainMenuExit) + "(0)")]
    [InlineData("Game Win Panel/Frame/Leave", nameof(GameControll.MainMenuExit) + "(2)")]
    [InlineData("Game Over Panel/Frame/Leave", nameof(GameControll.MainMenuExit) + "(1)")]
    public void EachButtonCallsItsOperationOnTheControllerObject(string path, string expected)
    {
        var f = new HudFixture();
        f.World.Step();
        f.ShowOnly(path);

        // The fade screen lies over everything but the game-over panel; it must let the click through.
        f.Click(f.Find(path));

        // Compares the whole log, so a second call from the same click, or a call to some other
        // operation, fails too.
        Assert.Equal([expected], f.Calls.Calls);
    }

    /// <summary>
    /// "Fade In" brings the black in, from alpha 0 to 1, and "Fade Out" takes it away. The latter
    /// must therefore jump to 1 on its first frame, since the screen is clear before any clip
    /// plays.
    /// </summary>
    [Theory]
    [InlineData("Fade In", 0f, 1f)]
    [InlineData("Fade Out", 1f, 0f)]
    public void TheFadeClipsRunBetweenClearAndBlack(string clip, float startAlpha, float endAlpha)
    {
        var f = new HudFixture();
        f.World.Step();
        var image = f.Controll.fadeScreen!.GetComponent<Image>()!;
        Assert.Equal(0f, image.Color.A);

        f.Controll.fadeScreen.Play(clip);
        f.World.Step();
        Assert.Equal(startAlpha, image.Color.A, 3);
        f.World.StepSeconds(f.Controll.fadeScreen.GetClipLength(clip) / 2f);
        // The range is wide on purpose: it only has to show that the alpha passes through the
        // middle and does not switch from one end to the other.
        Assert.InRange(image.Color.A, 0.2f, 0.8f);
        // Together with the half above, this is one and a half clip lengths, so the alpha must
        // also hold its end value after the clip has finished.
        f.World.StepSeconds(f.Controll.fadeScreen.GetClipLength(clip));

        Assert.Equal(endAlpha, image.Color.A, 3);
        Assert.Equal((0f, 0f, 0f), (image.Color.R, image.Color.G, image.Color.B));
    }

    /// <summary>
    /// Samples the pulse at 0.1 s, where the scale must be above 1.2, and again at 0.6 s. The last
    /// check is exact, so a pulse that stopped slightly off full size would fail; such an error
    /// could otherwise build up with each picture taken.
    /// </summary>
    [Fact]
    public void TheCounterPulseSwellsAndSettlesBack()
    {
        var f = new HudFixture();
        f.World.Step();
        var counter = f.Controll.m_paperPicturesAnimationUI!;

        counter.Play(f.Controll.m_addPaperPictureAnimation);
        f.World.StepSeconds(0.1f);
        Assert.True(counter.Transform.LocalScale.X > 1.2f);
        f.World.StepSeconds(0.5f);

        Assert.Equal(Vector3.One, counter.Transform.LocalScale);
    }

    [Fact]
    public void ATakenItemGetsASlotWhoseIconDragsUnderThePlayPanelAndSnapsBack()
    {
        var f = new HudFixture();
        var key = Sprite.Blank("key", 32, 32);
        // Only the entry with id 1 has an icon, so finding that sprite on the slot proves that the
        // right entry was used.
        f.Database.Items.AddRange([new Database { name = "Pill", id = 0 }, new Database { name = "Key", id = 1, m_itemIcon = key }]);
        f.World.Step();
        // Switches off the cutscene panel, which starts shown and would want the pointer.
        f.ShowOnly("Game Controll Panel");

        f.Inventory.AddItem(1, 2);
        f.World.Step();

        // Two pieces of one item share a single slot, and the count goes into its label.
        var slot = Assert.Single(f.Inventory.m_slots);
        Assert.Equal(f.Inventory.m_slotsContent!.Transform, slot.Transform.Parent);
        Assert.Equal(key, slot.m_icon!.Sprite);
        Assert.Equal("2", slot.m_countText!.Text);
        var icon = slot.m_icon.SceneObject;
        var drag = icon.GetComponent<ItemDrag>()!;
        Assert.Same(slot, drag.m_mySlot);

        // Pressed anywhere on the icon (the count label lets the pointer through), it rides under the panel.
        var grip = slot.m_countText.GetComponent<UiRect>()!.ScreenRect.Center;
        f.World.Pointer(new PointerEvent(grip.X, grip.Y, PointerPhase.Down));
        f.World.Step();
        f.World.Pointer(new PointerEvent(grip.X, grip.Y - 200f, PointerPhase.Move));
        f.World.Step();
        // While held, the icon is a child of the play panel and no longer of its slot. The release
        // below has to restore the slot as its parent.
        Assert.Equal(f.Controll.gameControllPanel!.Transform, icon.Transform.Parent);

        f.World.Pointer(new PointerEvent(grip.X, grip.Y - 200f, PointerPhase.Up));
        f.World.Step();
        Assert.Equal(slot.Transform, icon.Transform.Parent);
    }

    /// <summary>
    /// Both conditions are needed: the pause panel's canvas wants the pointer even while hidden,
    /// and the play panel is shown without wanting it. One canvas that meets both is enough.
    /// </summary>
    private static bool InterfaceWantsPointer(HudFixture f)
    {
        var canvases = f.World.Engine.Components<Canvas>();
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].WantsPointer && canvases[i].IsShown)
            {
                return true;
            }
        }

        return false;
    }
}
