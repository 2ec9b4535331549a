// The settings screen worked with keyboard events alone (key lines of a script, through the player's bindings)
// in a headless run of the program; a second run on the same data folder comes up with every setting as it was left.
using System.Globalization;
using System.Text;
using Stillhouse.Content.Hud;
using Stillhouse.Desktop.Host;
using Stillhouse.Game.Localisation;
using Stillhouse.Game.Settings;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Desktop.Tests;

public class SettingsRestartTests
{
    // Down the screen's rows in order: the taps on each row, and the value it reads afterwards.
    private static readonly (Setting Setting, string Key, int Taps, float Expected)[] Rows =
    [
        (Setting.Volume, "Left", 4, 0.8f),
        (Setting.EffectsVolume, "Left", 10, 0.5f),
        (Setting.AmbienceVolume, "Left", 2, 0.9f),
        (Setting.Sensitivity, "Right", 3, 13f),
        (Setting.InvertY, "Right", 1, 1f),
        (Setting.FieldOfView, "Right", 5, 75f),
        (Setting.HeadBob, "Left", 1, 0f),
        (Setting.Brightness, "Right", 4, 1.3f),
        (Setting.WindowMode, "Right", 1, 1f),
        (Setting.WindowSize, "Right", 2, 2f),
        (Setting.VSync, "Left", 1, 0f),
        (Setting.FrameCap, "Right", 3, 3f),
        (Setting.Captions, "Right", 1, 1f),
        (Setting.Language, "Right", 1, 1f),
        (Setting.TouchControls, "Right", 1, 1f),
    ];

    [Fact]
    public void EverySettingChangedWithKeysIsThereAfterARestart()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("settings.input"), Script());
        var options = new Options { Headless = true, Scene = MainMenuScene.Name, DataDir = folder.Path, LanguageCode = 0, InputFile = folder.File("settings.input") };
        var (first, error) = GameSession.Open(options);
        Assert.True(first is not null, error);
        using (first)
        {
            Assert.Equal(0, HeadlessLoop.Run(first));
        }

        var (second, again) = GameSession.Open(options with { InputFile = null, Frames = 5 });
        Assert.True(second is not null, again);
        using (second)
        {
            Assert.Equal(0, HeadlessLoop.Run(second));
            var engine = second.Engine;
            foreach (var (setting, _, _, expected) in Rows)
            {
                Assert.True(Math.Abs(GameSettings.Read(second.Prefs, setting) - expected) < 1e-4f, $"{setting} reads {GameSettings.Read(second.Prefs, setting)} after the restart, not {expected}");
            }

            // And the second run applied them as it opened the menu.
            var audio = AudioSystem.Of(engine);
            Assert.Equal((0.8f, 0.5f, 0.9f), (audio.Volume, audio.GroupVolume(SoundGroup.Effects), audio.GroupVolume(SoundGroup.Ambience)), new Near());
            var d = engine.Display;
            Assert.Equal((WindowMode.Borderless, 1920, 1080, false, 120), (d.Mode, d.WindowedWidth, d.WindowedHeight, d.VSync, d.FrameCap));
            Assert.Equal(1.3f, d.Brightness, 4);
            Assert.Equal(LanguageManager.Chinese, LanguageManager.getLanguageType());
            Assert.Equal(13f, engine.FindIncludingInactive("Sensitivity")!.GetComponent<Platform.Ui.Slider>()!.Value, 4);
        }
    }

    // Down to Settings and in; each row changed and left downwards; the language reloads the menu back onto the
    // screen at its first row, so the last row is walked to again; then Back and quit.
    private static string Script()
    {
        var text = new StringBuilder();
        var frame = 10;
        void Tap(string name, int after = 3)
        {
            text.Append(CultureInfo.InvariantCulture, $"{frame} key {name} down\n{frame + 1} key {name} up\n");
            frame += after;
        }

        Tap("Down");
        Tap("Enter", 5);
        for (var row = 0; row < Rows.Length; row++)
        {
            var (setting, key, taps, _) = Rows[row];
            for (var i = 0; i < taps; i++)
            {
                Tap(key);
            }

            if (setting == Setting.Language)
            {
                frame += 20;
                for (var i = 0; i < row + 1; i++)
                {
                    Tap("Down");
                }
            }
            else if (row < Rows.Length - 1)
            {
                Tap("Down");
            }
        }

        Tap("Backspace", 5);
        text.Append(CultureInfo.InvariantCulture, $"{frame} quit\n");
        return text.ToString();
    }

    private sealed class Near : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            Math.Abs(a.Item1 - b.Item1) < 1e-4f && Math.Abs(a.Item2 - b.Item2) < 1e-4f && Math.Abs(a.Item3 - b.Item3) < 1e-4f;

        public int GetHashCode((float, float, float) obj) => 0;
    }
}
