// The first-person player: look, walking through the character mover, running and crouching toggles with a
// head-room check, a stamina budget for running, camera bob and body animator parameters, breathing that
// swells while an enemy sees the player, and footsteps; and the player's side of being caught by an enemy.
using System.Numerics;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Player;

/// <summary>The player of a level run, on the object tagged "Player" with a character mover and a sound source.</summary>
public sealed class PlayerController : Component
{
    // Damping time of the body animator's floats, in seconds.
    private const float BodyDamping = 0.2f;

    // How far the head-room sweep looks, and what it reports when nothing is above.
    private const float HeadRoomReach = 10f;
    private const float OpenSkyHeadRoom = 3f;

    // Running slower than this (on the spot, against a wall) costs no stamina.
    private const float SpendingSpeed = 3.5f;

    private bool _warnedNoFootSteps;

    /// <summary>The level controller; only the catch uses it.</summary>
    public GameControll? gameControll;

    /// <summary>Walking speed.</summary>
    public float walkSpeed;

    /// <summary>Running speed.</summary>
    public float runSpeed;

    /// <summary>Crouching speed.</summary>
    public float crouchSpeed;

    /// <summary>While set the player can neither look, move, run, crouch nor spend stamina.</summary>
    public bool locked;

    /// <summary>Set with <see cref="locked"/> when the player is caught or the level is won; treated like it.</summary>
    public bool lockedByDying;

    /// <summary>The mover on the player's own object, found when created.</summary>
    public CharacterMover? characterController;

    /// <summary>The current ground speed: the walking, running or crouching speed.</summary>
    public float moveSpeed;

    /// <summary>True while at least one enemy sees the player; written by the level controller every frame.</summary>
    public bool m_enemySeePlayer;

    /// <summary>Shows the stamina as its fill amount; green when full again, red at exhaustion.</summary>
    public Image? m_staminaBar;

    /// <summary>The running indicator, active exactly while running is on.</summary>
    public SceneObject? m_runArrownImage;

    /// <summary>The current stamina.</summary>
    public float m_stamina = 100f;

    /// <summary>The stamina at which recovery stops.</summary>
    public float m_maxStamina = 100f;

    /// <summary>While set, running costs no stamina.</summary>
    public bool m_unlimitedStamina;

    /// <summary>Stamina spent per second of fast running.</summary>
    public float m_staminaConsumptionSpeed;

    /// <summary>Stamina regained per second.</summary>
    public float m_staminaRecoverySpeed;

    /// <summary>Exhausted: set when stamina runs out, cleared when it is full again; running cannot start meanwhile.</summary>
    public bool m_staminaRecovery;

    /// <summary>Running is switched on.</summary>
    public bool m_running;

    /// <summary>Look sensitivity, set by the level controller.</summary>
    public float mouseSensetivity;

    /// <summary>The first-person camera, a child of the player's object; it carries the pitch.</summary>
    public Transform? cameraTransform;

    /// <summary>The accumulated pitch in degrees, positive up.</summary>
    public float clampX;

    /// <summary>The camera's clip player, for the head bob.</summary>
    public ClipPlayer? cameraAnimation;

    /// <summary>The camera clip played while the player stands still.</summary>
    public string cameraIdleAnimName = "";

    /// <summary>The camera clip played while the player moves.</summary>
    public string cameraMoveAnimName = "";

    /// <summary>Rate of the height and camera transitions, per second.</summary>
    public float lerpSpeed = 10f;

    /// <summary>Standing height of the character mover.</summary>
    public float normalHeight;

    /// <summary>Crouching height of the character mover.</summary>
    public float crouchHeight;

    /// <summary>Local height of the camera when standing.</summary>
    public float cameraNormalOffset;

    /// <summary>Local height of the camera when crouching.</summary>
    public float cameraCrouchOffset;

    /// <summary>The physics layers that can block standing up.</summary>
    public int obstacleLayers;

    /// <summary>Pitch limits: x the lower and y the upper limit of <see cref="clampX"/>.</summary>
    public Vector2 clampXaxis;

    /// <summary>Crouching.</summary>
    public bool crouch;

    /// <summary>The breathing sound; only its volume is changed here.</summary>
    public SoundSource? m_breathAS;

    /// <summary>The footstep clips; the first is never picked while there are others.</summary>
    public SoundClip[] footSteps = [];

    /// <summary>Played when the player is caught.</summary>
    public SoundClip? dyingSound;

    /// <summary>The sound source on the player's own object, found when created; footsteps play through it.</summary>
    public SoundSource? AS;

    /// <summary>The animator of the third-person body model.</summary>
    public Animator? m_TPS_Player;

    /// <summary>Toggles running; during exhaustion it only confirms that running is off.</summary>
    public void SetRun()
    {
        if (m_running || m_staminaRecovery)
        {
            m_running = false;
            m_runArrownImage?.SetActive(false);
            moveSpeed = crouch ? crouchSpeed : walkSpeed;
        }
        else
        {
            m_running = true;
            m_runArrownImage?.SetActive(true);
            if (!crouch)
            {
                moveSpeed = runSpeed;
            }
        }
    }

    /// <summary>Toggles crouching; standing up needs more head room than the standing height.</summary>
    public void SetCrouch()
    {
        if (!crouch)
        {
            crouch = true;
            moveSpeed = crouchSpeed;
        }
        else if (CheckDistance() > normalHeight)
        {
            crouch = false;
            moveSpeed = m_running ? runSpeed : walkSpeed;
        }
    }

    /// <summary>Plays one footstep through <see cref="AS"/>, at a volume that follows the speed.</summary>
    public void FootStepPlay()
    {
        var n = footSteps?.Length ?? 0;
        if (n == 0 || AS is null)
        {
            if (!_warnedNoFootSteps)
            {
                _warnedNoFootSteps = true;
                Log.Write($"PlayerController on {SceneObject.Name}: no footstep clips or no sound source; footsteps are silent.");
            }

            return;
        }

        // The first clip is kept out of the draw when there are others; a lone clip is all there is.
        var i = n == 1 ? 0 : Random.Range(1, n);
        AS.Volume = moveSpeed / 6f;
        AS.PlayOneShot(footSteps![i]);
    }

    /// <summary>
    /// The player's side of a catch: 1 when an enemy catches them (views closed, control gone, stood up at
    /// walking speed), 2 when the kill begins (dying sound, and the level controller's game-over countdown).
    /// Other values do nothing.
    /// </summary>
    public void CatchPlayer(int state)
    {
        if (state == 1)
        {
            if (gameControll is null)
            {
                Log.Write($"PlayerController on {SceneObject.Name}: no gameControll; the open view cannot be closed on the catch.");
            }

            gameControll?.ResetPlayerStates();
            m_breathAS?.SceneObject.SetActive(false);
            StopAllRoutines();

            // After the views: closing one gives control back, which the catch takes away for good.
            locked = true;
            lockedByDying = true;
            if (characterController is not null)
            {
                // The capsule's centre follows its height (see Controll), so standing up resets both.
                characterController.Height = normalHeight;
                characterController.Center = Vector3.Zero;
            }

            if (cameraTransform is not null)
            {
                cameraTransform.LocalPosition = new Vector3(0f, cameraNormalOffset, 0f);
            }

            crouch = false;
            moveSpeed = walkSpeed;
        }
        else if (state == 2)
        {
            if (dyingSound is not null)
            {
                AS?.PlayOneShot(dyingSound);
            }

            if (gameControll is null)
            {
                Log.Write($"PlayerController on {SceneObject.Name}: no gameControll; no game over follows the kill.");
                return;
            }

            // The controller owns the countdown, so stopping the player's routines cannot cut it short.
            gameControll.StartRoutine(gameControll.WaitKillAnim(1.2f));
        }
    }

    /// <summary>Turns the view: yaw on the player's object, pitch on the camera, held within the pitch limits.</summary>
    public void CameraRotation()
    {
        var dt = Time.DeltaTime;
        var mx = Input.GetAxis(InputNames.MouseX);
        var my = Input.GetAxis(InputNames.MouseY);
        var yaw = mx * (2f * mouseSensetivity) * dt;
        var pitch = my * (2f * mouseSensetivity) * dt;
        clampX += pitch;
        if (clampX > clampXaxis.Y)
        {
            // Camera angles about x grow downward while clampX grows upward, hence the other limit.
            clampX = clampXaxis.Y;
            ClampXAxis(clampXaxis.X);
            pitch = 0f;
        }
        else if (clampX < clampXaxis.X)
        {
            clampX = clampXaxis.X;
            ClampXAxis(clampXaxis.Y);
            pitch = 0f;
        }

        m_TPS_Player?.SetFloat(PlayerAnimatorParameters.SpineAngle, clampX * 1.3f, BodyDamping, dt);
        cameraTransform?.Rotate(new Vector3(-pitch, 0f, 0f));
        Transform.Rotate(new Vector3(0f, yaw, 0f));
    }

    /// <summary>Sets the camera's world rotation about x to the value, keeping its world rotation about y and z.</summary>
    public void ClampXAxis(float value)
    {
        if (cameraTransform is null)
        {
            return;
        }

        var euler = cameraTransform.EulerAngles;
        cameraTransform.EulerAngles = new Vector3(value, euler.Y, euler.Z);
    }

    /// <summary>Walks the character mover from the movement axes and drives the body and the head bob.</summary>
    public void Movement()
    {
        var dt = Time.DeltaTime;
        var h = Input.GetAxis(InputNames.Horizontal);
        var v = Input.GetAxis(InputNames.Vertical);
        var velocity = (Transform.Forward * (v * moveSpeed)) + (Transform.Right * (h * moveSpeed));
        characterController?.SimpleMove(velocity);

        if (m_TPS_Player is { } body)
        {
            // The body's parameter names are crossed: DirectionY is sideways, DirectionX forward.
            body.SetFloat(PlayerAnimatorParameters.DirectionY, h * moveSpeed, BodyDamping, dt);
            body.SetFloat(PlayerAnimatorParameters.DirectionX, v * moveSpeed, BodyDamping, dt);
            body.SetBool(PlayerAnimatorParameters.Crouch, crouch);
            body.SetBool(PlayerAnimatorParameters.Run, m_running);
        }

        if (cameraAnimation is { } bob)
        {
            var s = characterController?.Velocity.Length() ?? 0f;
            if (s > 0.5f)
            {
                bob.Play(cameraMoveAnimName);
                bob.SetSpeed(cameraMoveAnimName, s / 3f);
            }
            else
            {
                bob.Play(cameraIdleAnimName);
            }
        }
    }

    /// <summary>Eases the mover's height and the camera's height toward standing or crouching, then reads the buttons.</summary>
    public void Controll()
    {
        var t = Math.Clamp(Time.DeltaTime * lerpSpeed, 0f, 1f);
        if (characterController is { } mover)
        {
            var target = crouch ? crouchHeight : normalHeight;
            var height = float.Lerp(mover.Height, target, t);
            mover.Height = height;

            // The capsule shrinks toward its bottom, so the feet stay on the ground.
            mover.Center = new Vector3(0f, -(normalHeight - height) / 2f, 0f);
        }

        if (cameraTransform is { } camera)
        {
            var y = crouch ? cameraCrouchOffset : cameraNormalOffset;
            var local = camera.LocalPosition;
            camera.LocalPosition = Vector3.Lerp(local, new Vector3(local.X, y, local.Z), t);
        }

        if (Input.GetButtonDown(InputNames.Run))
        {
            SetRun();
        }

        if (Input.GetButtonDown(InputNames.Crouch))
        {
            SetCrouch();
        }
    }

    /// <summary>The free height above the player's feet, by a sphere sweep upward; 3 when nothing is hit.</summary>
    public float CheckDistance()
    {
        if (characterController is not { } mover)
        {
            return OpenSkyHeadRoom;
        }

        var origin = Transform.Position + mover.Center - new Vector3(0f, mover.Height / 2f, 0f);
        var physics = PhysicsWorld.Of(Engine);
        return physics.SphereCast(origin, mover.Radius, Transform.Up, out var hit, HeadRoomReach, obstacleLayers)
            ? hit.Distance
            : OpenSkyHeadRoom;
    }

    /// <summary>Shows the stamina, spends it while running fast and standing, and recovers it otherwise.</summary>
    public void Stamina()
    {
        if (m_staminaBar is not null)
        {
            // The bar is scaled to 100, not to the maximum.
            m_staminaBar.FillAmount = m_stamina / 100f;
        }

        if (!m_running || crouch)
        {
            Recover();
            return;
        }

        var s = characterController?.Velocity.Length() ?? 0f;
        if (s > SpendingSpeed && !m_unlimitedStamina)
        {
            m_stamina -= m_staminaConsumptionSpeed * Time.DeltaTime;
            if (m_stamina <= 0f)
            {
                m_running = false;
                m_runArrownImage?.SetActive(false);
                m_staminaRecovery = true;
                if (m_staminaBar is not null)
                {
                    m_staminaBar.Color = new Color(1f, 0f, 0f, 1f);
                }

                moveSpeed = crouch ? crouchSpeed : walkSpeed;
            }
        }
        else
        {
            Recover();
        }
    }

    /// <summary>Raises the breathing while an enemy sees the player and lets it fade otherwise.</summary>
    public void PlayerStates()
    {
        if (m_breathAS is not { } breath)
        {
            return;
        }

        var v = breath.Volume;
        if (m_enemySeePlayer && v < 1f)
        {
            breath.Volume = v + (0.5f * Time.DeltaTime);
        }
        else if (!m_enemySeePlayer && v > 0f)
        {
            breath.Volume = v - (0.15f * Time.DeltaTime);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Log.Write("33333");
        m_runArrownImage?.SetActive(m_running);
        AS = GetComponent<SoundSource>();
        characterController = GetComponent<CharacterMover>();
        clampX = 0f;
        moveSpeed = walkSpeed;

        var name = SceneObject.Name;
        if (characterController is null)
        {
            Log.Write($"PlayerController on {name}: no CharacterMover on the object; the player cannot move.");
        }

        if (AS is null)
        {
            Log.Write($"PlayerController on {name}: no SoundSource on the object; footsteps are silent.");
        }

        if (cameraTransform is null)
        {
            Log.Write($"PlayerController on {name}: no cameraTransform; the view cannot pitch.");
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        PlayerStates();
        if (locked || lockedByDying)
        {
            // A held player only lets the body settle.
            if (m_TPS_Player is { } body)
            {
                var dt = Time.DeltaTime;
                body.SetFloat(PlayerAnimatorParameters.DirectionY, 0f, BodyDamping, dt);
                body.SetFloat(PlayerAnimatorParameters.DirectionX, 0f, BodyDamping, dt);
                body.SetBool(PlayerAnimatorParameters.Crouch, crouch);
                body.SetBool(PlayerAnimatorParameters.Run, m_running);
            }

            return;
        }

        CameraRotation();
        Movement();
        Controll();
        Stamina();
    }

    private void Recover()
    {
        if (m_stamina < m_maxStamina)
        {
            m_stamina += m_staminaRecoverySpeed * Time.DeltaTime;
        }

        if (m_stamina >= m_maxStamina)
        {
            if (m_staminaBar is not null)
            {
                m_staminaBar.Color = new Color(0f, 1f, 0f, 1f);
            }

            m_staminaRecovery = false;
        }
    }
}
