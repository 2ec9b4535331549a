// Shows its object only to Chinese players, or only to everyone else.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Localisation;

/// <summary>When it starts and each time it is enabled, shows its object only in Chinese or only outside Chinese.</summary>
public sealed class Chinese_show : Component
{
    /// <summary>Which players see the object.</summary>
    public enum showType
    {
        /// <summary>Only when the language type is Chinese.</summary>
        chinese_show = 0,

        /// <summary>Only when it is not.</summary>
        english_show = 1,
    }

    /// <summary>Which players see the object (authored).</summary>
    public showType chinaShow;

    protected override void OnEnable() => Show();

    protected override void Start() => Show();

    private void Show()
    {
        var chinese = LanguageManager.getLanguageType() == LanguageManager.Chinese;
        SceneObject.SetActive(chinaShow == showType.chinese_show ? chinese : !chinese);
    }
}
