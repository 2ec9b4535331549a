// One object's own alternative text and picture for players whose language is not the authored one.
using Stillhouse.Platform.Resources;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Localisation;

/// <summary>
/// When it starts and the language differs from the authored one, shows <see cref="transstr"/> (with the
/// manager's font) on its object's label and <see cref="trancsprite"/> on its image or raw image. Every
/// language other than Chinese counts as English here.
/// </summary>
public sealed class ItemTransalte : Component
{
    /// <summary>The text shown when the language differs from the authored one.</summary>
    public string transstr = "";

    /// <summary>The picture shown then; none keeps the picture.</summary>
    public Sprite? trancsprite;

    protected override void Start()
    {
        var manager = LanguageManager._instance;
        var authoredChinese = manager?.isChinese ?? false;
        if ((LanguageManager.getLanguageType() == LanguageManager.Chinese) == authoredChinese)
        {
            return;
        }

        if (SceneObject.GetComponent<TextLabel>() is { } label)
        {
            if (manager?.font is { } font && font != label.Font)
            {
                label.Font = font;
            }

            label.Text = transstr;
        }

        if (trancsprite is null)
        {
            return;
        }

        if (SceneObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = trancsprite;
        }

        if (SceneObject.GetComponent<RawImage>() is { } raw)
        {
            raw.Texture = trancsprite.Texture;
        }
    }
}
