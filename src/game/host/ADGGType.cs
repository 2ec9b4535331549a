// Hides what only makes sense with advertising (a "watch a video" button, say) when there is none.
using System.Collections;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Host;

/// <summary>
/// Each time its object is enabled it waits 0.01 s of game time, then hides the object if the bridge's
/// advertising type is 0. Without a bridge there is no advertising either.
/// </summary>
public sealed class ADGGType : Component
{
    protected override void OnEnable() => StartRoutine(HideWithoutAdvertising());

    private IEnumerator HideWithoutAdvertising()
    {
        yield return Wait.ForSeconds(0.01f);
        if ((ADManager._instance?.ggtype ?? 0) == 0)
        {
            SceneObject.SetActive(false);
        }
    }
}
