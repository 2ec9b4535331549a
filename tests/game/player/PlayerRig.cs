// A small level for the player tests: a floor, a wall ahead, an optional ceiling, and a fully wired player.
using System.Numerics;
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Game.Tests.Player;

/// <summary>
/// A 40 x 40 floor with its top at y = 0, a wall whose near face is at z = 14.5, and the player standing at
/// the origin facing +Z: a 2-high mover with a camera child, breathing, a body animator, a stamina bar and a
/// run indicator. Walk 2, run 5, crouch 1; stamina spent at 50 and regained at 25 per second.
/// </summary>
internal sealed class PlayerRig
{
    /// <summary>The wall's near face.</summary>
    public const float WallZ = 14.5f;

    /// <summary>Builds the level; the ceiling, when given, has its underside at that height.</summary>
    public PlayerRig(float? ceiling = null, int ceilingLayer = 0, Action<PlayerController>? tune = null, Vector3? start = null)
    {
        World = new TestWorld();
        Audio = AudioRecorder.Attach(World.Engine);
        World.Load("player", b =>
        {
            b.Add(Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), 0));
            b.Add(Box("wall", new Vector3(0f, 1.5f, WallZ + 0.5f), new Vector3(40f, 3f, 1f), 0));
            if (ceiling is { } c)
            {
                b.Add(Box("ceiling", new Vector3(0f, c + 0.25f, 0f), new Vector3(40f, 0.5f, 40f), ceilingLayer));
            }

            StaminaBar = b.Create("stamina bar").AddComponent<Image>();
            RunArrow = b.Create("run arrow");

            Root = new SceneObject("player") { Tag = GameTags.Player, Layer = 8 };
            Root.Transform.Position = start ?? new Vector3(0f, 1.08f, 0f);
            Mover = Root.AddComponent<CharacterMover>();
            Source = Root.AddComponent<SoundSource>();

            Camera = Child("camera", new Vector3(0f, 0.8f, 0f));
            Bob = Camera.SceneObject.AddComponent<ClipPlayer>();
            Bob.AddClip(new AnimationClip("idle", WrapMode.Loop) { Length = 1f });
            Bob.AddClip(new AnimationClip("walk", WrapMode.Loop) { Length = 1f });

            Breath = Child("breath", Vector3.Zero).SceneObject.Add(new SoundSource { Volume = 0f });
            var body = new AnimatorController("body")
                .AddFloat(PlayerAnimatorParameters.DirectionX).AddFloat(PlayerAnimatorParameters.DirectionY).AddFloat(PlayerAnimatorParameters.SpineAngle)
                .AddBool(PlayerAnimatorParameters.Crouch).AddBool(PlayerAnimatorParameters.Run);
            Body = Child("body", Vector3.Zero).SceneObject.Add(new Animator { Controller = body });

            Controller = new PlayerController
            {
                walkSpeed = 2f,
                runSpeed = 5f,
                crouchSpeed = 1f,
                m_staminaBar = StaminaBar,
                m_runArrownImage = RunArrow,
                m_staminaConsumptionSpeed = 50f,
                m_staminaRecoverySpeed = 25f,
                mouseSensetivity = 50f,
                cameraTransform = Camera,
                cameraAnimation = Bob,
                cameraIdleAnimName = "idle",
                cameraMoveAnimName = "walk",
                normalHeight = 2f,
                crouchHeight = 1f,
                cameraNormalOffset = 0.8f,
                cameraCrouchOffset = 0.3f,
                obstacleLayers = PhysicsLayers.Mask(0),
                clampXaxis = new Vector2(-60f, 60f),
                m_breathAS = Breath,
                m_TPS_Player = Body,
            };
            tune?.Invoke(Controller);
            Root.Add(Controller);
            b.Add(Root);
        });
    }

    public TestWorld World { get; }

    public AudioRecorder Audio { get; }

    public SceneObject Root { get; private set; } = null!;

    public PlayerController Controller { get; private set; } = null!;

    public CharacterMover Mover { get; private set; } = null!;

    public SoundSource Source { get; private set; } = null!;

    public Transform Camera { get; private set; } = null!;

    public ClipPlayer Bob { get; private set; } = null!;

    public SoundSource Breath { get; private set; } = null!;

    public Animator Body { get; private set; } = null!;

    public Image StaminaBar { get; private set; } = null!;

    public SceneObject RunArrow { get; private set; } = null!;

    public Vector3 Position => Root.Transform.Position;

    /// <summary>Height of the capsule's bottom above the floor.</summary>
    public float Feet => Position.Y + Mover.Center.Y - (Mover.Height / 2f);

    /// <summary>The camera's elevation in world space, in degrees, positive up.</summary>
    public float CameraElevation => MathF.Asin(Math.Clamp(Camera.Forward.Y, -1f, 1f)) * 180f / MathF.PI;

    /// <summary>Plays an input script from the next frame on.</summary>
    public void Play(string script) => World.Play(script);

    public void Step(int frames = 1) => World.Step(frames);

    public void StepSeconds(float seconds) => World.StepSeconds(seconds);

    private static SceneObject Box(string name, Vector3 position, Vector3 size, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        o.Add(new BoxCollider { Size = size });
        return o;
    }

    private Transform Child(string name, Vector3 local)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(Root.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }
}
