// Asks for an interstitial each time a panel opens, once enough panels have opened in the app run.
using System.Collections;
using System.Globalization;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Host;

/// <summary>
/// On a panel that should be followed by an interstitial. Every activation of any such panel counts in
/// <see cref="intime"/>; once the count passes the bridge's <see cref="ADManager.startAdtime"/>, each activation
/// asks the bridge for an interstitial (whose cool-down still decides).
/// </summary>
public sealed class InertEnable : Component
{
    private static readonly RunStatic<int> Activations = new(0);

    /// <summary>Check 0.01 s of game time after the activation instead of at once.</summary>
    public bool isdelay;

    /// <summary>Activations of every such panel in the app run; never reset.</summary>
    public static int intime => Activations.Value;

    protected override void OnEnable()
    {
        Activations.Value = intime + 1;
        if (isdelay)
        {
            StartRoutine(CheckLater());
        }
        else
        {
            Check();
        }
    }

    private IEnumerator CheckLater()
    {
        yield return Wait.ForSeconds(0.01f);
        Check();
    }

    private void Check()
    {
        Log.Write(SceneObject.Name + "==onenable" + intime.ToString(CultureInfo.InvariantCulture));
        if (ADManager._instance is { } bridge && bridge.startAdtime < intime)
        {
            bridge.showInsert();
        }
    }
}
