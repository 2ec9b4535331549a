// The level's whole interface on one canvas, handed to the controller, the player and the inventory.
using System.Numerics;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Game.Localisation;
using Stillhouse.Game.Player;
using Stillhouse.Game.Settings;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using static Stillhouse.Content.Hud.HudLayout;

namespace Stillhouse.Content.Hud;

/// <summary>
/// Builds the canvas "Canvas" of a level scene, laid out for 1280x720, and sets every interface field of
/// the level controller, the player and the inventory. Buttons call the controller's operations on its
/// object. Bottom to top: the touch controls (shown only as <see cref="TouchControlsRule"/> says), the
/// in-play panel, the enemy-eyes and camera panels, the tip line, the cutscene, the pause and win panels,
/// the fade, and the game-over panel, which shows on the black the kill sequence ends in. Each panel starts as the level run's first state needs it: the in-play panel and
/// the cutscene shown, the rest hidden.
/// </summary>
public static class LevelInterface
{
    /// <summary>The canvas's object name, which the level data's contract names.</summary>
    public const string CanvasName = "Canvas";

    /// <summary>Builds the interface and returns the canvas object.</summary>
    public static SceneObject Build(SceneBuilder b, GameControll controll, PlayerController player, Inventory inventory, GameTextTranslator? translator = null)
    {
        var canvas = b.Create(CanvasName);
        // The heads-up display leaves the mouse to looking around; each panel that needs the cursor asks for it.
        canvas.Add(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f, WantsPointer = false });
        var sprites = new HudSprites();
        var words = translator ?? new GameTextTranslator();

        var touch = TouchControls.Build(canvas, sprites, controll);
        controll.gameControllPanel = PlayPanel.Build(canvas, sprites, controll, player, inventory);
        ViewPanels.Build(canvas, sprites, controll);
        Tip(canvas, controll);
        InteractPrompt.Build(canvas, sprites, controll);
        EffectLine.Build(canvas, sprites, controll);
        MenuPanels.Cutscene(canvas, sprites, controll);
        MenuPanels.Pause(canvas, sprites, controll, touch, words);
        MenuPanels.Win(canvas, sprites, controll);
        FadeScreen.Build(canvas, controll);
        canvas.Add(new StoredSettings());
        MenuPanels.Over(canvas, sprites, controll);
        canvas.Add(new KillView { Controll = controll });

        // Texts the controller and the touch switch write are translated as they show; the rest once, as well.
        LocalisedTexts.Apply(
            canvas,
            words,
            controll.m_TipText,
            controll.m_cutsceneTextArea,
            controll.m_currentPapersCountText,
            controll.m_eyesPillsCountText,
            controll.m_videcamRoomNameText,
            touch.SwitchCaption);
        return canvas;
    }

    // Outside every panel, so a tip shows whatever is open; hidden until the first tip.
    private static void Tip(SceneObject canvas, GameControll controll)
    {
        var o = At(canvas, "Tip", Center, new Vector2(0f, -150f), new Vector2(1000f, 48f));
        controll.m_TipText = HudWidgets.Label(o, "", 26, HudStyle.Ink);
        o.SetActive(false);
    }
}
