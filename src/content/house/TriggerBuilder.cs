// The plan's one-time trigger volumes: a box of the volume's size on its cell whose TriggerEvents runs the
// `on enter` calls the first time the player walks in, and then lets a little plaster dust fall from the
// ceiling above it (bits that DestroyDelay clears away). The box has a marker mesh for looking at the level
// in a viewer, which DisableOnGame hides in play. Built last, once every target of the calls exists.
using System.Numerics;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Interaction;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.House;

/// <summary>Builds the one-time trigger volumes.</summary>
public static class TriggerBuilder
{
    /// <summary>Name of the dust that falls when a volume fires.</summary>
    public const string DustName = "Dust";

    /// <summary>Clip that lets the dust fall.</summary>
    public const string ReleaseClip = "Release";

    /// <summary>How long the fallen dust stays, seconds.</summary>
    public const float DustSeconds = 3f;

    /// <summary>Builds every volume under the parent, its calls resolved; returns them by trigger id.</summary>
    public static Dictionary<int, TriggerEvents> Build(SceneObject parent, PlanView plan, HouseIndex index, HouseSounds sounds, DebugLog log)
    {
        var built = new Dictionary<int, TriggerEvents>();
        foreach (var t in plan.Level.Triggers)
        {
            var edge = t.Size * plan.Cell;
            var root = MarkerBuilder.Point(parent, $"Trigger {t.Id}", plan.Centre(t.Cell), 0f);
            root.Layer = HouseLayers.Passive;
            root.Add(new BoxCollider { Size = new Vector3(edge, 2f, edge), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
            root.Add(new MeshRenderer { Mesh = Mesh.Box(new Vector3(edge, 0.02f, edge)), Material = new Material(new Color(0.9f, 0.1f, 0.1f)) { Name = "trigger marker" } });
            root.Add(new DisableOnGame());
            var events = root.Add(new TriggerEvents());
            CallResolver.AddTo(events.interactEvent, t.OnEnter, index, log);
            GiveSlamSounds(t, index, sounds);

            Dust(root, plan, t.Id);
            var player = root.Add(new ClipPlayer());
            player.AddClip(new AnimationClip(ReleaseClip).Add(AnimationTrack.Active(DustName, (0f, true))));
            events.interactEvent.Add(player, nameof(ClipPlayer.Play), ReleaseClip);
            built[t.Id] = events;
        }

        return built;
    }

    // A door a volume slams bangs with the house's slam rather than its everyday shutting thud.
    private static void GiveSlamSounds(TriggerData t, HouseIndex index, HouseSounds sounds)
    {
        foreach (var call in t.OnEnter)
        {
            if (call is { Target: CallTarget.Door, Operation: nameof(Door.Slam) }
                && index.Doors.GetValueOrDefault(call.TargetId)?.GetComponent<Door>() is { slamSound: null } door)
            {
                door.slamSound = sounds.Slam;
            }
        }
    }

    // A few flakes of plaster under the ceiling, off until the volume fires; they fall and are gone a while later.
    private static void Dust(SceneObject root, PlanView plan, int id)
    {
        var dust = new SceneObject(DustName);
        dust.Transform.SetParent(root.Transform, worldPositionStays: false);
        dust.Add(new DestroyDelay { destroyDelay = DustSeconds });
        var plaster = new Material(new Color(0.7f, 0.68f, 0.62f)) { Name = "plaster" };
        for (var i = 0; i < 6; i++)
        {
            var (x, z) = ((PlanView.Hash(i, id) - 0.5f) * 0.6f * plan.Cell, (PlanView.Hash(id, i) - 0.5f) * 0.6f * plan.Cell);
            var flake = new SceneObject("Flake") { Layer = HouseLayers.Passive };
            flake.Transform.SetParent(dust.Transform, worldPositionStays: false);
            flake.Transform.LocalPosition = new Vector3(x, plan.WallHeight - 0.08f - (0.05f * i), z);
            flake.Transform.LocalRotation = Angles.Euler(PlanView.Hash(i, i + id) * 90f, PlanView.Hash(i + id, i) * 360f, 0f);
            var size = new Vector3(0.05f + (0.02f * (i % 3)), 0.012f, 0.04f + (0.015f * (i % 2)));
            flake.Add(new MeshRenderer { Mesh = Mesh.Box(size), Material = plaster });
            flake.Add(new BoxCollider { Size = size });
            flake.Add(new RigidBody { Mass = 0.02f, Friction = 0.8f });
        }

        dust.SetActive(false);
    }
}
