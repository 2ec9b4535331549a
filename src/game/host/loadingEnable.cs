// A start-up element that goes away by itself.
// The name is the authors' own, lower case and all; C# reserves such names only for a later language version.
#pragma warning disable CS8981
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Host;

/// <summary>Hides its object 2 s of game time after it starts.</summary>
public sealed class loadingEnable : Component
{
    protected override void Start() => Invoke(nameof(Hide), 2f);

    private void Hide() => SceneObject.SetActive(false);
}
