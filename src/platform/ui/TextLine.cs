// One line of laid-out text: where it starts in the string, how long it is and how wide it measures.
namespace Stillhouse.Platform.Ui;

/// <summary>A line of laid-out text: its first character, its length in characters, its measured width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
