// The level's keys that stand for on-screen buttons: "Eyes" presses the eyes button, or the eyes view's close.
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Hud;

/// <summary>Adds the <see cref="KeyButton"/>s of the level to the canvas, once its panels are built.</summary>
internal static class PlayKeys
{
    public static void Build(SceneObject canvas, GameControll controll)
    {
        var eyes = new KeyButton { m_inputName = InputNames.Eyes };
        AddButton(eyes, controll.gameControllPanel, PlayPanel.EyesButtonName);
        AddButton(eyes, controll.enemyEyesControllPanel, "Close");
        canvas.Add(eyes);
    }

    private static void AddButton(KeyButton key, SceneObject? panel, string path)
    {
        if (panel?.Transform.Find(path)?.SceneObject.GetComponent<Button>() is { } button)
        {
            key.m_buttons.Add(button);
        }
    }
}
