// The stored lock keys for levels and enemy modes, built from a scene name or a mode id.
using Stillhouse.Game.Level;

namespace Stillhouse.Game.Tests.Level;

public class PrefsKeysTests
{
    [Theory]
    [InlineData("Level2", "Level2LockState")]
    [InlineData("MainMenu", "MainMenuLockState")]
    [InlineData("", "LockState")]
    public void LevelLockKeyIsTheSceneNameThenLockState(string sceneName, string key) =>
        Assert.Equal(key, PrefsKeys.LevelLockKey(sceneName));

    [Theory]
    [InlineData(3, "Enemy3LockState")]
    [InlineData(0, "Enemy0LockState")]
    [InlineData(1234567, "Enemy1234567LockState")]
    [InlineData(-1, "Enemy-1LockState")]
    public void EnemyLockKeyIsTheModeIdInPlainDecimal(int modeId, string key) =>
        Assert.Equal(key, PrefsKeys.EnemyLockKey(modeId));
}
