// In a level rebuilt after an edit whose opening story the player had already closed: closes the rebuilt
// level's story as its skip control would, before it types a character, so each save does not tell it again.
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.House;

/// <summary>Skips the controller's cutscene when it starts; built last, so it starts after the controller.</summary>
public sealed class CutsceneSkip : Component
{
    /// <summary>The rebuilt level's controller.</summary>
    public GameControll? Controll { get; set; }

    protected override void Start() => Controll?.SkipCutscene();
}
