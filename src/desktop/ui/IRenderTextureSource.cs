// The seam through which raw images find the GPU targets that cameras render into.
using Raylib_cs;
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Desktop.Ui;

/// <summary>Gives the GPU texture behind a render texture; the scene renderer fills its targets and answers.</summary>
internal interface IRenderTextureSource
{
    /// <summary>The GPU texture of a render texture, if it has one yet (OpenGL rows, bottom first).</summary>
    bool TryGet(RenderTexture texture, out Texture2D gpu);
}
