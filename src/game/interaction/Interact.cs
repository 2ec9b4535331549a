// SKELETON: the interaction ray; the bodies are being written.
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Interaction;

/// <summary>The level's one interaction ray and the flights of papers and items.</summary>
public sealed class Interact : Component
{
    public GameControll? m_gameController;
    public float rayDistance;
    public int interactLayers;
    public string interactTag = "";
    public PlayerController? player;
    public SceneObject? m_examineTransform;
    public SceneObject? m_paperScreenTransform;
    public SceneObject? m_itemScreenTransform;
    public float m_moveSpeed;
    public float m_paperShowTime;
    public float m_itemShowTime;
    public bool m_readPaper;
    public bool m_takeItem;
    public PicturePaper? m_paper;
    public Item? m_item;
    public int m_readState;
    public int m_itemTakeState;

    public void CheckRaycastedObject(SceneObject target, int dragID) { }
    public void DropItemCheck(int id) { }
}
