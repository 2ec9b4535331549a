// The player: a capsule whose object sits at the capsule's middle (the controller shrinks it toward its
// bottom when crouching), the first-person camera that pitches, a head under it that bobs (with the torch),
// the breathing, the body seen when looking down, and the touch ray with its examine and screen points. The
// head bob lives on the player's own clip player, so its footstep events reach the controller.
using System.Numerics;
using Stillhouse.Content.Figures;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.House;

/// <summary>Builds the player.</summary>
public static class PlayerBuilder
{
    /// <summary>Height of the standing capsule.</summary>
    public const float StandingHeight = 1.8f;

    /// <summary>Height of the crouching capsule.</summary>
    public const float CrouchingHeight = 1.0f;

    /// <summary>Name of the camera object that carries the pitch.</summary>
    public const string CameraName = "PlayerCamera";

    /// <summary>How far the interaction ray reaches from the crosshair, in metres.</summary>
    public const float InteractDistance = 2.5f;

    /// <summary>Name of the bobbing head under the camera, which holds the camera component and the torch.</summary>
    public const string HeadName = "Head";

    /// <summary>Head-bob clip while standing still.</summary>
    public const string IdleClip = "CameraIdle";

    /// <summary>Head-bob clip while moving; it calls FootStepPlay at each step.</summary>
    public const string MoveClip = "CameraMove";

    /// <summary>How far in front of the eyes papers and items are examined.</summary>
    public const float ExamineDistance = 0.45f;

    /// <summary>Builds the player as a root object standing on the cell, with its touch ray.</summary>
    public static (PlayerController Player, Interact Interact) Build(SceneObject root, Vector3 feet, float facing, HouseSounds sounds)
    {
        root.Tag = GameTags.Player;
        root.Layer = HouseLayers.Player;
        root.Transform.LocalPosition = feet + new Vector3(0f, (StandingHeight / 2f) + 0.02f, 0f);
        root.Transform.LocalRotation = Angles.Euler(0f, facing, 0f);
        root.Add(new CharacterMover { Height = StandingHeight, Radius = 0.3f, Center = Vector3.Zero, StepOffset = 0.25f });
        root.Add(new SoundSource { Volume = 0.4f });

        var camera = Child(root, CameraName, new Vector3(0f, 0.7f, 0f));
        var head = Child(camera, HeadName, Vector3.Zero);
        head.Add(new Camera { FieldOfView = 65f, Near = 0.03f, Far = 40f });
        head.Add(new Light { Kind = LightKind.Spot, Color = new Color(1f, 0.94f, 0.82f), Intensity = 2.2f, Range = 12f, SpotAngle = 48f });
        var breath = Child(camera, "Breath", Vector3.Zero);
        var breathing = breath.Add(new SoundSource { Clip = sounds.Breath, Loop = true, Volume = 0f, PlayOnAwake = true });

        var examine = Child(camera, "Examine", new Vector3(0f, 0f, ExamineDistance));
        examine.Transform.LocalRotation = PickupTemplates.ExamineRotation;
        var paperScreen = Child(camera, "PaperScreen", new Vector3(-0.32f, -0.34f, 0.4f));
        paperScreen.Transform.LocalRotation = PickupTemplates.ExamineRotation;
        var itemScreen = Child(camera, "ItemScreen", new Vector3(0.32f, -0.36f, 0.4f));
        itemScreen.Transform.LocalRotation = PickupTemplates.ExamineRotation;

        var body = PlayerBody.Build();
        body.Transform.SetParent(root.Transform, worldPositionStays: false);
        body.Transform.LocalPosition = new Vector3(0f, -StandingHeight / 2f, -0.15f);

        var bob = root.Add(new ClipPlayer { DefaultClip = IdleClip });
        var path = CameraName + "/" + HeadName;
        bob.AddClip(new AnimationClip(IdleClip, WrapMode.Loop)
            .Add(AnimationTrack.Position(path, (0f, Vector3.Zero), (1.6f, new Vector3(0f, 0.008f, 0f)), (3.2f, Vector3.Zero))));
        bob.AddClip(new AnimationClip(MoveClip, WrapMode.Loop)
            .Add(AnimationTrack.Position(
                path,
                (0f, Vector3.Zero),
                (0.2f, new Vector3(0.012f, -0.03f, 0f)),
                (0.4f, Vector3.Zero),
                (0.6f, new Vector3(-0.012f, -0.03f, 0f)),
                (0.8f, Vector3.Zero)))
            .AddEvent(0.2f, nameof(PlayerController.FootStepPlay))
            .AddEvent(0.6f, nameof(PlayerController.FootStepPlay)));

        var player = root.Add(new PlayerController
        {
            walkSpeed = 2f,
            runSpeed = 4.2f,
            crouchSpeed = 1f,
            m_staminaConsumptionSpeed = 18f,
            m_staminaRecoverySpeed = 9f,
            cameraTransform = camera.Transform,
            cameraAnimation = bob,
            cameraIdleAnimName = IdleClip,
            cameraMoveAnimName = MoveClip,
            normalHeight = StandingHeight,
            crouchHeight = CrouchingHeight,
            cameraNormalOffset = 0.7f,
            cameraCrouchOffset = 0.05f,
            obstacleLayers = HouseLayers.HeadRoomMask,
            clampXaxis = new Vector2(-70f, 70f),
            m_breathAS = breathing,
            footSteps = sounds.Footsteps,
            dyingSound = sounds.Gasp,
            m_TPS_Player = body.GetComponent<Animator>(),
        });

        // The ray lives on the player, so the sounds it plays where it stands are heard where the player is.
        var interact = root.Add(new Interact
        {
            rayDistance = InteractDistance,
            interactLayers = HouseLayers.InteractMask,
            interactTag = HouseLayers.InteractTag,
            m_examineTransform = examine,
            m_paperScreenTransform = paperScreen,
            m_itemScreenTransform = itemScreen,
            m_moveSpeed = 8f,
            m_paperShowTime = 2.5f,
            m_itemShowTime = 1.5f,
        });
        return (player, interact);
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = position;
        return o;
    }
}
