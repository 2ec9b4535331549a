// The level exit: the player stepping in wins the level with every picture collected, else hears what is missing.
using Stillhouse.Game.Level;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Interaction;

/// <summary>The exit's trigger volume; only a collider tagged "Player" counts.</summary>
public sealed class GameEndTrigger : Component, ITriggerHandler
{
    /// <summary>The scene's level controller, found at creation.</summary>
    public GameControll? m_gameControll;

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != GameTags.Player || m_gameControll is not { } game)
        {
            return;
        }

        // Equality, as the controller's own win check.
        if (game.m_currenPicturestCount == game.m_needPicturesCount)
        {
            game.GameWin();
        }
        else
        {
            game.ShowTip(-1, TipTypes.MissingPictures);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        m_gameControll = Engine.FindObjectOfType<GameControll>();
        if (m_gameControll is null)
        {
            Log.Write($"GameEndTrigger {SceneObject.Name}: no GameControll in the scene; the exit does nothing.");
        }
    }
}
