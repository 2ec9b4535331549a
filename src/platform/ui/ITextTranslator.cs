// Turns a label's text into the text shown, so code can keep writing the game's own text while players read theirs.
namespace Stillhouse.Platform.Ui;

/// <summary>
/// Gives the text a label shows for the text it holds. A label asks again only when its text changes, so a
/// translator may allocate; it must return the text itself when it has nothing to say about it.
/// </summary>
public interface ITextTranslator
{
    /// <summary>The text to show for <paramref name="text"/>.</summary>
    string Translate(string text);
}
