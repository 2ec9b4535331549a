// Records the controller operations the interface's buttons call, so the tests see which one a click reached.
using System.Globalization;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Tests.Hud;

/// <summary>
/// Sits beside the controller and has its control operations, so an authored callback aimed at the
/// controller's object is seen here with the argument it carried.
/// </summary>
internal sealed class OperationRecorder : Component
{
    public List<string> Calls { get; } = [];

    public void PauseGame() => Calls.Add(nameof(PauseGame));

    public void SetEnemyEyes() => Calls.Add(nameof(SetEnemyEyes));

    public void SkipCutscene() => Calls.Add(nameof(SkipCutscene));

    public void SetSecurityCameras() => Calls.Add(nameof(SetSecurityCameras));

    public void ConfigureApply() => Calls.Add(nameof(ConfigureApply));

    public void SetSecurityCamerasChange(int direction) => Calls.Add(nameof(SetSecurityCamerasChange) + "(" + direction.ToString(CultureInfo.InvariantCulture) + ")");

    public void MainMenuExit(int exitType) => Calls.Add(nameof(MainMenuExit) + "(" + exitType.ToString(CultureInfo.InvariantCulture) + ")");
}
