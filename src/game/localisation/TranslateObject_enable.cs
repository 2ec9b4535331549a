// Translates its own interface hierarchy each time it is enabled, for panels whose texts code sets anew.
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Localisation;

/// <summary>
/// Each time it is enabled, the first time included, logs its own label's text and has the shared language
/// manager translate its object and everything below it. A text translated before no longer matches the
/// authored column, so enabling it again leaves it as it is.
/// </summary>
public sealed class TranslateObject_enable : Component
{
    protected override void OnEnable()
    {
        // The label on this object is expected by the scene data; without one the line is empty.
        Log.Write(SceneObject.GetComponent<TextLabel>()?.Text ?? "");
        LanguageManager._instance?.changeTextPart(SceneObject);
    }
}
