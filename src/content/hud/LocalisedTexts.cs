// Puts a screen's labels into the player's language: every label shows its text through the translator, and
// labels whose fixed text the game's catalogue holds also take it with the translating component.
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Hud;

/// <summary>
/// Localises a built interface. Every text label under the root, hidden ones too, gets the translator, so a
/// text shows in the player's language from its first frame, whatever code writes into it later. A label
/// with a fixed text of <see cref="GameTexts"/> that code never writes also gets an <see cref="ItemTransalte"/>
/// carrying the Chinese, which makes the Chinese its own text once it starts.
/// </summary>
public static class LocalisedTexts
{
    /// <summary>Localises the labels under <paramref name="root"/>; <paramref name="setByCode"/> are labels whose text code writes.</summary>
    public static void Apply(SceneObject root, ITextTranslator translator, params TextLabel?[] setByCode) =>
        Apply(root, translator, NoOwnTexts, setByCode);

    /// <summary>
    /// Localises the labels under <paramref name="root"/> as <see cref="Apply(SceneObject, ITextTranslator, TextLabel?[])"/>
    /// does, with the screen's own fixed texts (English to Chinese) beside the game's catalogue.
    /// </summary>
    public static void Apply(SceneObject root, ITextTranslator translator, IReadOnlyDictionary<string, string> ownTexts, params TextLabel?[] setByCode)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(translator);
        ArgumentNullException.ThrowIfNull(ownTexts);
        Walk(root, translator, ownTexts, setByCode);
    }

    private static readonly Dictionary<string, string> NoOwnTexts = [];

    private static void Walk(SceneObject o, ITextTranslator translator, IReadOnlyDictionary<string, string> ownTexts, TextLabel?[] setByCode)
    {
        if (o.GetComponent<TextLabel>() is { } label)
        {
            label.Translator = translator;
            if (Array.IndexOf(setByCode, label) < 0 && o.GetComponent<ItemTransalte>() is null
                && (GameTexts.Pairs.TryGetValue(label.Text, out var chinese) || ownTexts.TryGetValue(label.Text, out chinese)))
            {
                o.Add(new ItemTransalte { transstr = chinese });
            }
        }

        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i].SceneObject, translator, ownTexts, setByCode);
        }
    }
}
