// The plan's reacting scenery: a standing lamp that flickers, or a doll on a stool that turns its head to look
// over its shoulder, while an enemy is within the reaction's radius. Each has its clip player with an idle and
// a reaction clip, a sound source for the reaction's sound, and a trigger sphere of the radius carrying the
// EnemyReactionTrigger. The sphere also has a marker mesh for looking at the level in a viewer, which
// DisableOnGame hides in play. The doll's turn ends in an animation event that whispers.
using System.Numerics;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Enemies;
using Stillhouse.Game.Interaction;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using ClipEventForwarder = Stillhouse.Game.Interaction.AnimationEvent;

namespace Stillhouse.Content.House;

/// <summary>Builds lamps and dolls that react to enemies.</summary>
public static class ReactionBuilder
{
    /// <summary>Idle clip of every reacting piece.</summary>
    public const string IdleClip = "Idle";

    /// <summary>Reaction clip of every reacting piece.</summary>
    public const string ReactionClip = "React";

    /// <summary>Name of the trigger sphere, which carries the reaction trigger.</summary>
    public const string VolumeName = "Volume";

    /// <summary>Cross-fade between idle and reaction, seconds.</summary>
    public const float Fade = 0.25f;

    /// <summary>How far the doll's head turns, degrees.</summary>
    public const float HeadTurn = 120f;

    private const float TurnSeconds = 1.4f;

    /// <summary>Builds each reacting piece under the parent; returns the reaction triggers by reaction id.</summary>
    public static Dictionary<int, EnemyReactionTrigger> Build(SceneObject parent, PlanView plan, HouseSounds sounds)
    {
        var built = new Dictionary<int, EnemyReactionTrigger>();
        foreach (var r in plan.Level.Reactions)
        {
            var wall = plan.WallSide(r.Cell.Column, r.Cell.Row);
            var root = MarkerBuilder.Point(parent, $"Reaction {r.Id} {r.Kind}", plan.Centre(r.Cell), wall is { } w ? (w + 180f) % 360f : 0f);
            var piece = r.Kind == ReactionKind.Doll ? Doll(root, sounds) : Lamp(root);
            var source = root.Add(new SoundSource { Spatial = true, MaxDistance = 12f, Loop = r.Kind == ReactionKind.Lamp });

            var volume = new SceneObject(VolumeName) { Layer = HouseLayers.Passive };
            volume.Transform.SetParent(root.Transform, worldPositionStays: false);
            volume.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            volume.Add(new SphereCollider { Radius = r.Radius, IsTrigger = true });
            volume.Add(new MeshRenderer { Mesh = Mesh.Sphere(r.Radius, 8, 12), Material = new Material(new Color(0.9f, 0.2f, 0.6f)) { Name = "reaction marker" } });
            volume.Add(new DisableOnGame());
            built[r.Id] = volume.Add(new EnemyReactionTrigger
            {
                m_reactor = [piece],
                m_idleAnimationName = IdleClip,
                m_reactionAnimationName = ReactionClip,
                m_reactionSound = r.Sound.Length > 0 ? sounds.Named(r.Sound) : null,
                m_AS = source,
                m_animationFade = Fade,
            });
        }

        return built;
    }

    // The bulb stays lit while idle and stutters on a loop while reacting.
    private static ClipPlayer Lamp(SceneObject root)
    {
        var lamp = HouseProps.StandingLamp();
        lamp.Transform.SetParent(root.Transform, worldPositionStays: false);
        var player = lamp.Add(new ClipPlayer { DefaultClip = IdleClip });
        player.AddClip(new AnimationClip(IdleClip, WrapMode.Loop).Add(AnimationTrack.Active(HouseProps.BulbName, (0f, true), (1f, true))));
        player.AddClip(new AnimationClip(ReactionClip, WrapMode.Loop).Add(AnimationTrack.Active(
            HouseProps.BulbName,
            (0f, false),
            (0.08f, true),
            (0.14f, false),
            (0.4f, true),
            (0.46f, false),
            (0.52f, true),
            (0.9f, false),
            (1.05f, true),
            (1.3f, true))));
        return player;
    }

    // The head looks ahead while idle; reacting, it turns over the shoulder, holds, and whispers when it is round.
    private static ClipPlayer Doll(SceneObject root, HouseSounds sounds)
    {
        var doll = HouseProps.Doll();
        doll.Transform.SetParent(root.Transform, worldPositionStays: false);
        var player = doll.Add(new ClipPlayer { DefaultClip = IdleClip });
        player.AddClip(new AnimationClip(IdleClip, WrapMode.Loop).Add(AnimationTrack.EulerRotation(HouseProps.HeadName, (0f, Vector3.Zero), (1f, Vector3.Zero))));
        player.AddClip(new AnimationClip(ReactionClip, WrapMode.ClampForever)
            .Add(AnimationTrack.EulerRotation(HouseProps.HeadName, (0f, Vector3.Zero), (0.3f, new Vector3(0f, 10f, 0f)), (TurnSeconds, new Vector3(-8f, HeadTurn, 0f))))
            .AddEvent(TurnSeconds, nameof(ClipEventForwarder.MyNewAnimationEvent)));
        var whisper = doll.Add(new SoundSource { Clip = sounds.Whisper, Spatial = true, MaxDistance = 8f });
        doll.Add(new ClipEventForwarder()).m_Event.Add(whisper, nameof(SoundSource.Play));
        return player;
    }
}
