// The per-object language components: an object's own alternative text and picture, and objects shown only
// to Chinese players or only to everyone else.
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Resources;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Tests.Localisation;

/// <summary>
/// Places the components on objects in a LanguageRig scene and checks the result after the first
/// frame. Both components only ask whether the player reads Chinese, so host codes 0, 2 and 7 give
/// the same outcome. ItemTransalte compares that answer with the manager's authored language,
/// whereas Chinese_show compares it with its own chinaShow value and switches its object off on a
/// mismatch.
/// </summary>
public sealed class TranslatedComponentsTests
{
    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(false, 0, false)]
    [InlineData(false, 2, false)] // every other language counts as English here
    [InlineData(false, 8, false)]
    [InlineData(true, 0, true)]
    [InlineData(true, 2, true)]
    [InlineData(true, 1, false)]
    public void ItemTransalteSwapsTextFontAndPicturesOnlyWhenTheLanguageDiffersFromTheAuthoredOne(bool isChinese, int hostCode, bool swaps)
    {
        var authoredFont = new FontHandle("authored font");
        var authoredSprite = Sprite.Blank("play", 8, 8);
        var authoredTexture = new Texture("play", 2, 2);
        // Made from a texture of its own because the raw image has no sprite to swap: it must
        // receive this sprite's texture.
        var translated = Sprite.FromTexture("play zh", new Texture("play zh", 2, 2));
        TextLabel label = null!, bare = null!;
        Image image = null!, keep = null!;
        RawImage raw = null!;
        _ = new LanguageRig(hostCode, isChinese, more: b =>
        {
            var item = b.Create("item");
            item.Add(new UiRect());
            label = item.Add(new TextLabel { Text = "Play", Font = authoredFont });
            image = item.Add(new Image { Sprite = authoredSprite });
            raw = item.Add(new RawImage { Texture = authoredTexture });
            item.Add(new ItemTransalte { transstr = "开始", trancsprite = translated });

            // No picture given: its image stays, its text still changes.
            var textOnly = b.Create("text only");
            textOnly.Add(new UiRect());
            bare = textOnly.Add(new TextLabel { Text = "Back" });
            keep = textOnly.Add(new Image { Sprite = authoredSprite });
            textOnly.Add(new ItemTransalte { transstr = "返回" });
        });

        // The replacement font comes from the manager, not from the component, so text and font
        // are compared as a pair: both change or neither does.
        Assert.Equal(swaps ? ("开始", LanguageRig.Font) : ("Play", authoredFont), (label.Text, label.Font));
        Assert.Same(swaps ? translated : authoredSprite, image.Sprite);
        Assert.Same(swaps ? translated.Texture : authoredTexture, raw.Texture);
        Assert.Equal(swaps ? "返回" : "Back", bare.Text);
        // Without a trancsprite the authored picture must survive even when the text is swapped; a
        // null must not be written over it.
        Assert.Same(authoredSprite, keep.Sprite);
    }

    /// <summary>
    /// With code 1 only chinese_show objects stay; with 0, 2 or 7 only english_show ones do.
    /// </summary>
    [Theory]
    [InlineData(1, Chinese_show.showType.chinese_show, true)]
    [InlineData(1, Chinese_show.showType.english_show, false)]
    [InlineData(0, Chinese_show.showType.chinese_show, false)]
    [InlineData(0, Chinese_show.showType.english_show, true)]
    [InlineData(2, Chinese_show.showType.english_show, true)]
    [InlineData(2, Chinese_show.showType.chinese_show, false)]
    [InlineData(7, Chinese_show.showType.english_show, true)]
    public void ChineseShowKeepsItsObjectShownOnlyForItsLanguageAlsoWhenShownAgain(int hostCode, Chinese_show.showType show, bool shown)
    {
        SceneObject notice = null!, later = null!;
        var rig = new LanguageRig(hostCode, more: b =>
        {
            notice = b.Create("notice");
            notice.Add(new Chinese_show { chinaShow = show });
            later = b.Create("later");
            later.Add(new Chinese_show { chinaShow = show });
            // Switched off while the scene is being built, so this object is first shown further
            // down, after the rig's frame has passed.
            later.SetActive(false);
        });
        Assert.Equal(shown, notice.ActiveSelf);

        // Something else shows them again: the language decides once more.
        notice.SetActive(true);
        later.SetActive(true);
        // The decision is checked after a frame, which leaves the component time to hide its
        // object again. For "notice" this is a repeated showing, for "later" the first.
        rig.World.Step();
        Assert.Equal(shown, notice.ActiveSelf);
        Assert.Equal(shown, later.ActiveSelf);
    }
}
