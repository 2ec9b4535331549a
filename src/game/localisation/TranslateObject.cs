// Translates its own interface hierarchy once, when it starts.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Localisation;

/// <summary>When it starts, has the shared language manager translate its object and everything below it.</summary>
public sealed class TranslateObject : Component
{
    protected override void Start()
    {
        // Without a manager the language is English, as authored: there is nothing to translate.
        LanguageManager._instance?.changeTextPart(SceneObject);
    }
}
