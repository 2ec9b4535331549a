// A [picture] section: one picture paper the spawner may place, with its effect.
using PictureEffect = Stillhouse.Game.Interaction.PicturePaper.effectType;

namespace Stillhouse.Content.Levels;

/// <summary>A picture paper; its index is its position among the [picture] sections.</summary>
/// <remarks>Image: Texture name of the drawing on the paper. Line: Settings line of the section header. Chinese: the name for Chinese players, if written.</remarks>
public sealed record PictureData(int Index, string Name, PictureEffect Effect, string Image, int Line, ChineseText? Chinese = null);
