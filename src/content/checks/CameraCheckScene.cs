// A scene to check camera effects: the test room seen from a security camera high in a corner, through
// the scanline effect, drawn over the viewer's own camera.
using System.Numerics;
using Stillhouse.Content.TestRoom;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Checks;

/// <summary>
/// The test room seen through a security camera high in a corner, with the game's scanline effect:
/// the camera sits above the viewer's in depth, so it is the one on screen.
/// </summary>
public static class CameraCheckScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Camera Check";

    /// <summary>The scanline shader and the properties it reads.</summary>
    public static Shader ScanlineShader { get; } = new("Scanlines", ["_LineWidth", "_Hardness", "_Speed"]);

    /// <summary>Builds the room and its security camera.</summary>
    public static void Build(SceneBuilder b)
    {
        TestRoomScene.Build(b);
        var camera = b.Create("Security Camera");
        camera.Transform.Position = new Vector3(3.5f, 2.7f, -3.5f);
        camera.Transform.LookAt(new Vector3(0f, 0.6f, 1f));
        camera.Add(new Camera { FieldOfView = 75f, Depth = 1f, Far = 30f });
        camera.Add(new ScanlinesEffect { shader = ScanlineShader });
        camera.Add(new Light { Color = new Color(0.7f, 0.8f, 1f), Intensity = 1.1f, Range = 8f });
    }
}
