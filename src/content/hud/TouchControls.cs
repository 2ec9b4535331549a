// The on-screen controls of a level: the joystick bottom left, the look pad over the right half, and held
// buttons for running, crouching, acting and pausing.
using System.Numerics;
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using static Stillhouse.Content.Hud.HudLayout;
using static Stillhouse.Content.Hud.HudWidgets;

namespace Stillhouse.Content.Hud;

/// <summary>
/// Builds "Touch Controls" under the level canvas, before the in-play panel and every panel, so that all of
/// them lie above it (later in the hierarchy at the same sort order); <see cref="TouchControlsRule"/> hides
/// it under the panels that stop play. The look pad lies below its own buttons and the in-play panel's, so a
/// press on a button is the button's and anywhere else on the right half looks around.
/// </summary>
internal static class TouchControls
{
    /// <summary>Axis units per pixel the look pad moves, as the mouse's.</summary>
    public const float LookScale = 0.1f;

    private const float JoystickSize = 200f;
    private const float KnobSize = 90f;
    private static readonly Vector2 ButtonSize = new(130f, 64f);

    public static TouchControlsRule Build(SceneObject canvas, HudSprites sprites, GameControll controll)
    {
        var root = Fill(canvas, "Touch Controls");
        root.Add(new Canvas { WantsPointer = false });
        var rule = root.Add(new TouchControlsRule { Controll = controll });

        // Starts hidden: the cutscene is up, and a hidden joystick registers nothing.
        var controls = Fill(root, "Controls");
        controls.SetActive(false);
        rule.Controls = controls;

        LookPad(controls);
        rule.Joystick = Joystick(controls, sprites);
        Held(At(controls, "Run", BottomRight, new Vector2(-250f, 250f), ButtonSize), sprites, "Run", InputNames.Run);
        Held(At(controls, "Crouch", BottomRight, new Vector2(-250f, 160f), ButtonSize), sprites, "Crouch", InputNames.Crouch);
        Held(At(controls, "Interact", BottomRight, new Vector2(-100f, 250f), ButtonSize), sprites, "Interact", InputNames.Interact);
        Held(At(controls, "Pause", TopCenter, new Vector2(0f, -46f), new Vector2(110f, 56f)), sprites, "Pause", InputNames.Pause);
        return rule;
    }

    private static void LookPad(SceneObject controls)
    {
        var pad = Fill(controls, "Look Pad");
        var rect = pad.GetComponent<UiRect>()!;
        rect.AnchorMin = new Vector2(0.5f, 0f);
        pad.Add(new Image { Color = Color.Clear });
        pad.Add(new TouchPad { XAxisName = InputNames.MouseX, YAxisName = InputNames.MouseY, Scale = LookScale });
    }

    private static JoystickControll Joystick(SceneObject controls, HudSprites sprites)
    {
        var border = At(controls, "Joystick", BottomLeft, new Vector2(190f, 190f), new Vector2(JoystickSize, JoystickSize));
        Flat(border, HudStyle.Track.WithAlpha(0.55f), sprites.Disc, raycastTarget: true);
        var knob = At(border, "Knob", Center, Vector2.Zero, new Vector2(KnobSize, KnobSize));
        Flat(knob, HudStyle.Ink.WithAlpha(0.75f), sprites.Disc);
        return border.Add(new JoystickControll { horizontalAxisName = InputNames.Horizontal, verticalAxisName = InputNames.Vertical });
    }

    // A button held rather than clicked: its press and release events press and release the named button.
    private static void Held(SceneObject o, HudSprites sprites, string caption, string buttonName)
    {
        o.Add(new Image { Sprite = sprites.Pill, Type = ImageType.Sliced });
        o.Add(new ButtonControll { Name = buttonName });
        var trigger = o.Add(new PressTrigger
        {
            NormalColor = HudStyle.Button.WithAlpha(0.7f),
            HighlightedColor = HudStyle.ButtonHighlighted.WithAlpha(0.8f),
            PressedColor = HudStyle.ButtonPressed.WithAlpha(0.9f),
        });
        trigger.OnDown.Add(o, nameof(ButtonControll.SetDownState));
        trigger.OnUp.Add(o, nameof(ButtonControll.SetUpState));
        Label(Fill(o, "Label"), caption, HudStyle.TextSize, HudStyle.Ink);
    }
}
