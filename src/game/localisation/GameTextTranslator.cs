// The translator the game's labels show their text through: Chinese for Chinese players, the text as written
// for everyone else (with the menu's result line worded for no picture and one), decided each time a label's text changes.
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Localisation;

/// <summary>
/// Shows a label's English text in Chinese while the language type is Chinese (<see cref="GameTexts"/>, the
/// names it learned from the level, the translation table), and otherwise as <see cref="GameTexts.ToEnglish"/> words it. It reads the language
/// when it translates, so it may be handed to labels before the language manager wakes.
/// </summary>
public sealed class GameTextTranslator : ITextTranslator
{
    private readonly Dictionary<string, string> _names = new(StringComparer.Ordinal);

    /// <summary>The names learned so far, English to Chinese.</summary>
    public IReadOnlyDictionary<string, string> Names => _names;

    /// <summary>Learns the Chinese of a name the level shows (an item, a picture, a room); the first one learned stays.</summary>
    public void Learn(string english, string chinese)
    {
        ArgumentNullException.ThrowIfNull(english);
        ArgumentNullException.ThrowIfNull(chinese);
        if (english.Length > 0 && chinese.Length > 0)
        {
            _names.TryAdd(english, chinese);
        }
    }

    /// <inheritdoc />
    public string Translate(string text) =>
        LanguageManager.getLanguageType() == LanguageManager.Chinese && text.Length > 0 ? GameTexts.ToChinese(text, _names) : GameTexts.ToEnglish(text);
}
