// The level's one interaction ray: a touch or a click on the level casts a ray from the main camera, and
// whatever tagged object it hits goes through one dispatch that acts on every kind the object carries
// (scripted object, item, security computer, paper, door, automatic door). It also flies the paper being
// read and the item being taken to the examine point and on to the screen, one stage a frame. Needs the
// scene's GameControll with its player and inventory, a main camera, and the authored examine and screen
// points.
using System.Collections;
using System.Numerics;
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Interaction;

/// <summary>The level's one interaction ray and the flights of papers and items.</summary>
public sealed class Interact : Component
{
    // Arrival tolerances, in world units and degrees: tight at the examine point, loose at the screen.
    private const float ExamineTolerance = 0.5f;
    private const float ScreenTolerance = 1f;

    private EventSystem? _events;
    private bool _warnedNoCamera;

    /// <summary>The level controller, found at start.</summary>
    public GameControll? m_gameController;

    /// <summary>Length of the interaction ray (authored).</summary>
    public float rayDistance;

    /// <summary>The physics layers the ray can hit (authored).</summary>
    public int interactLayers;

    /// <summary>Only a hit object with exactly this tag is handled (authored).</summary>
    public string interactTag = "";

    /// <summary>The level controller's player, taken at start.</summary>
    public PlayerController? player;

    /// <summary>The examine point in front of the camera; papers and items fly here first (authored).</summary>
    public SceneObject? m_examineTransform;

    /// <summary>Where a read paper flies last (authored).</summary>
    public SceneObject? m_paperScreenTransform;

    /// <summary>Where a taken item flies last (authored).</summary>
    public SceneObject? m_itemScreenTransform;

    /// <summary>Interpolation rate of the flights, per second (authored).</summary>
    public float m_moveSpeed;

    /// <summary>How long a paper stays at the examine point, in seconds of game time (authored).</summary>
    public float m_paperShowTime;

    /// <summary>How long an item stays at the examine point, in seconds of game time (authored).</summary>
    public float m_itemShowTime;

    /// <summary>A paper is being read.</summary>
    public bool m_readPaper;

    /// <summary>An item is being taken.</summary>
    public bool m_takeItem;

    /// <summary>The paper being read, or null.</summary>
    public PicturePaper? m_paper;

    /// <summary>The item being taken, or null.</summary>
    public Item? m_item;

    /// <summary>Stage of the paper: 0 flying to the examine point, 1 shown there, 2 flying to the screen.</summary>
    public int m_readState;

    /// <summary>Stage of the item: 0 flying to the examine point, 1 shown there, 2 flying to the screen.</summary>
    public int m_itemTakeState;

    /// <summary>
    /// Acts on a touched or dropped-on object by every kind it carries, in a fixed order; dragID is the dropped
    /// item's id, or −1 for a plain touch.
    /// </summary>
    public void CheckRaycastedObject(SceneObject target, int dragID)
    {
        ArgumentNullException.ThrowIfNull(target);

        if (target.GetComponent<InteractObject>() is { } scripted)
        {
            UseScripted(scripted, dragID);
        }

        // The item goes first and sets the busy flag, so an object that is also a paper is only taken.
        if (target.GetComponent<Item>() is { } item && !m_readPaper && !m_takeItem)
        {
            PlayHere(item.pickupSound);
            m_takeItem = true;
            m_item = item;
            Hold(target);
        }

        if (target.GetComponent<SecurityComputer>() is not null)
        {
            m_gameController?.SetSecurityCameras();
        }

        if (target.GetComponent<PicturePaper>() is { } paper && !m_readPaper && !m_takeItem)
        {
            paper.ShowPaper();
            PlayHere(paper.m_pickupSound);
            m_readPaper = true;
            m_paper = paper;
            Hold(target);
        }

        target.GetComponent<Door>()?.Interact();

        if (target.GetComponent<AutomaticDoor>() is { } automatic)
        {
            CheckAutomaticDoor(automatic, dragID);
        }
    }

    /// <summary>Casts the ray through the drop point of a dragged item and runs the dispatch with its id.</summary>
    public void DropItemCheck(int id)
    {
        if (player is { locked: true })
        {
            return;
        }

        var events = Events;
        Vector2 point;
        if (m_gameController is { m_mobileTouchInput: true })
        {
            if (events.TouchCount == 0)
            {
                return;
            }

            point = events.GetTouch(0).Position;
        }
        else
        {
            point = events.PointerPosition;
        }

        CastAt(point, id);
    }

    /// <summary>
    /// Spherical interpolation of two positions taken as vectors from the world origin: the direction turns by
    /// the fraction t of the angle between them and the length changes linearly, so the path bends around the
    /// origin. t is not clamped here.
    /// </summary>
    public static Vector3 SlerpPosition(Vector3 from, Vector3 to, float t)
    {
        var fromLength = from.Length();
        var toLength = to.Length();
        if (fromLength < 1e-6f || toLength < 1e-6f)
        {
            // A point at the origin has no direction to turn from or to.
            return Vector3.Lerp(from, to, t);
        }

        var a = from / fromLength;
        var b = to / toLength;
        var length = fromLength + ((toLength - fromLength) * t);
        var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        if (dot > 0.9999f)
        {
            return Vector3.Normalize(Vector3.Lerp(a, b, t)) * length;
        }

        Vector3 across;
        if (dot < -0.9999f)
        {
            // Opposite directions: any axis square to the first will do; take one away from its largest part.
            across = Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
            across = Vector3.Normalize(Vector3.Cross(across, a));
        }
        else
        {
            across = Vector3.Normalize(b - (a * dot));
        }

        var angle = MathF.Acos(dot) * t;
        return ((a * MathF.Cos(angle)) + (across * MathF.Sin(angle))) * length;
    }

    /// <summary>Stage 1 of a paper: waits the show time, then lets it fly on to the screen.</summary>
    public IEnumerator WaitForPaperShow()
    {
        yield return Wait.ForSeconds(m_paperShowTime);
        m_readState = 2;
    }

    /// <summary>Stage 1 of an item: waits the show time, then lets it fly on to the screen.</summary>
    public IEnumerator WaitForItemShow()
    {
        yield return Wait.ForSeconds(m_itemShowTime);
        m_itemTakeState = 2;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        _events = EventSystem.Of(Engine);
        m_gameController = Engine.FindObjectOfType<GameControll>();
        if (m_gameController is null)
        {
            Log.Write("Interact: no GameControll in the scene; no tips, inventory or touch input.");
            return;
        }

        player = m_gameController.player;
        if (player is null)
        {
            Log.Write("Interact: the level controller has no player; touches are never locked out.");
        }

        if (m_examineTransform is null || m_paperScreenTransform is null || m_itemScreenTransform is null)
        {
            Log.Write("Interact: an examine or screen point is not set; papers and items stop where it is missing.");
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (player is not { locked: true })
        {
            var events = Events;
            if (m_gameController is { m_mobileTouchInput: true })
            {
                for (var i = 0; i < events.TouchCount; i++)
                {
                    var touch = events.GetTouch(i);
                    if (touch.Phase != TouchPhase.Began || events.IsPointerOverInterface(touch.FingerId))
                    {
                        continue;
                    }

                    CastAt(touch.Position, -1);
                }

                if (InteractPressed() && OnScreenInteractHeld())
                {
                    CastAt(Engine.Display.Centre, -1);
                }
            }
            else if (InteractPressed())
            {
                if (OnScreenInteractHeld())
                {
                    // The on-screen button is under the pointer that pressed it; it means the crosshair.
                    CastAt(Engine.Display.Centre, -1);
                }
                else if (events.IsPointerOverInterface())
                {
                    // A click on the interface is the interface's; the flights wait a frame too.
                    return;
                }
                else
                {
                    // The frame's aim: the crosshair while the mouse looks around, the mouse while it is free.
                    CastAt(Input.Aim, -1);
                }
            }
        }

        if (m_readPaper)
        {
            ReadPaper();
        }

        if (m_takeItem)
        {
            TakingItem();
        }
    }

    private EventSystem Events => _events ??= EventSystem.Of(Engine);

    // A press of "Interact" that is the ray's: while the keys choose an item, the press uses that item instead.
    private bool InteractPressed()
    {
        if (!Input.GetButtonDown(InputNames.Interact))
        {
            return false;
        }

        var choosers = Engine.Components<ItemChooser>();
        for (var i = 0; i < choosers.Count; i++)
        {
            if (choosers[i].HoldsInteract)
            {
                return false;
            }
        }

        return true;
    }

    // Whether a shown on-screen "Interact" button holds the press: a finger or the mouse on it acts on what
    // the crosshair rests on, in touch and pointer input alike.
    private bool OnScreenInteractHeld()
    {
        var buttons = Engine.Components<ButtonControll>();
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i] is { Holding: true, Name: InputNames.Interact })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The interaction ray through a screen point: the object it would hand to the dispatch (the rigid body's
    /// object when the hit collider has one), or null when it hits nothing or nothing with the tag.
    /// </summary>
    public SceneObject? RaycastTarget(Vector2 screenPoint)
    {
        var camera = Camera.Main(Engine);
        if (camera is null)
        {
            if (!_warnedNoCamera)
            {
                _warnedNoCamera = true;
                Log.Write("Interact: no main camera to cast the interaction ray from.");
            }

            return null;
        }

        var (origin, direction) = camera.ScreenPointToRay(screenPoint);
        return PhysicsWorld.Of(Engine).Raycast(origin, direction, out var hit, rayDistance, interactLayers)
            && hit.HitObject.Tag == interactTag ? hit.HitObject : null;
    }

    private void CastAt(Vector2 screenPoint, int dragID)
    {
        if (RaycastTarget(screenPoint) is { } target)
        {
            CheckRaycastedObject(target, dragID);
        }
    }

    private void UseScripted(InteractObject scripted, int dragID)
    {
        var needed = scripted.m_itemToInteractId;
        if (needed == -1)
        {
            scripted.Interact();
        }
        else if (dragID == needed)
        {
            scripted.Interact();
            if (scripted.m_removeItemAfterUse)
            {
                m_gameController?.inventory?.RemoveItem(needed, 1);
            }
        }
        else if (!(scripted.m_used && scripted.m_useOneTime))
        {
            m_gameController?.ShowTip(needed, TipTypes.NeedItem);
        }
    }

    private void CheckAutomaticDoor(AutomaticDoor door, int dragID)
    {
        if (door.m_jamned)
        {
            m_gameController?.ShowTip(-1, TipTypes.Jammed);
        }
        else if (door.m_locked)
        {
            if (dragID == door.m_keyId)
            {
                m_gameController?.inventory?.RemoveItem(door.m_keyId, 1);
                door.Unlock();
            }
            else
            {
                m_gameController?.ShowTip(door.m_keyId, TipTypes.NeedItem);
            }
        }
        else if (door.m_needPower)
        {
            m_gameController?.ShowTip(-1, TipTypes.NoPower);
        }

        // An unlocked, powered door opens by its trigger volumes, not by touch.
    }

    private void PlayHere(SoundClip? clip) => AudioSystem.Of(Engine).PlayClipAtPoint(clip, Transform.Position);

    private void Hold(SceneObject target)
    {
        if (m_examineTransform is { } examine)
        {
            target.Transform.SetParent(examine.Transform, worldPositionStays: true);
        }
    }

    // The paper step: to the examine point, shown there while WaitForPaperShow runs, then to the screen.
    private void ReadPaper()
    {
        if (m_paper is not { IsAlive: true } paper)
        {
            return;
        }

        if (m_readState == 0)
        {
            if (FlyToward(paper.Transform, m_examineTransform, ExamineTolerance))
            {
                var examine = m_examineTransform!.Transform;
                paper.Transform.SetPositionAndRotation(examine.Position, examine.Rotation);
                m_readState = 1;
                paper.ReadPaper();
                StartRoutine(WaitForPaperShow());
                m_gameController?.SetEffect(paper.m_pictureEffectType);
            }

            return;
        }

        if (m_readState == 2 && FlyToward(paper.Transform, m_paperScreenTransform, ScreenTolerance))
        {
            m_readPaper = false;
            m_readState = 0;
            paper.SceneObject.Destroy();
            m_paper = null;
            m_gameController?.AddPaperPicture();
        }
    }

    // The item step: like the paper's, ending in the inventory.
    private void TakingItem()
    {
        if (m_item is not { IsAlive: true } item)
        {
            return;
        }

        if (m_itemTakeState == 0)
        {
            if (FlyToward(item.Transform, m_examineTransform, ExamineTolerance))
            {
                var examine = m_examineTransform!.Transform;
                item.Transform.SetPositionAndRotation(examine.Position, examine.Rotation);
                m_itemTakeState = 1;
                m_gameController?.ShowTip(item.itemID, TipTypes.TookItem);
                StartRoutine(WaitForItemShow());
            }

            return;
        }

        if (m_itemTakeState == 2 && FlyToward(item.Transform, m_itemScreenTransform, ScreenTolerance))
        {
            m_itemTakeState = 0;
            m_gameController?.inventory?.AddItem(item.itemID, item.itemCount);
            m_takeItem = false;
            item.SceneObject.Destroy();
            m_item = null;
        }
    }

    // One flight step: about the fraction f of the remaining way; true when within the tolerance afterwards.
    private bool FlyToward(Transform carried, SceneObject? target, float tolerance)
    {
        if (target is null)
        {
            return false;
        }

        var goal = target.Transform;
        var f = Math.Clamp(m_moveSpeed * Time.DeltaTime, 0f, 1f);
        var position = SlerpPosition(carried.Position, goal.Position, f);
        var rotation = Quaternion.Slerp(carried.Rotation, goal.Rotation, f);
        carried.SetPositionAndRotation(position, rotation);

        var distance = Vector3.Distance(position, goal.Position);
        var angle = AngleBetween(rotation, goal.Rotation);
        return distance <= tolerance && angle <= tolerance;
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }
}
