// The player's controller stepped on a small level: walking and looking with their limits, running on stamina and
// its recovery, crouching and the head room to stand, the locks and the stopped clock, breathing and footsteps.
using System.Numerics;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Game.Tests.Player;

/// <summary>
/// Steps a wired player through a small level frame by frame and checks what the controller does to
/// position, camera, stamina, sounds and animator floats. A test builds a PlayerRig, whose tune
/// callback sets fields before the controller joins the scene, then queues input with Play and
/// advances with Step or StepSeconds. Play counts its frame numbers from the next frame, so a
/// script has to be queued before the steps meant to consume it. Sixty frames make one second, and
/// the expected values follow from the rig's speeds: walk 2, run 5, crouch 1, stamina spent at 50
/// and regained at 25.
/// </summary>
public class PlayerControllerTests
{
    /// <summary>
    /// The bar is expected in this colour once recovery has ended, and in red from exhaustion until
    /// then.
    /// </summary>
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CreationFindsItsPartsAndWalksWhateverWasAuthored(bool running)
    {
        // The tuned values are ones creation must deal with: the run arrow has to follow m_running
        // either way, while clampX drops from 25 to 0 and moveSpeed becomes the walking 2 even
        // when running is authored as true.
        var rig = new PlayerRig(tune: p =>
        {
            p.m_running = running;
            p.crouch = true;
            p.clampX = 25f;
        });

        Assert.True(rig.World.Log.Contains("33333"));
        Assert.Same(rig.Source, rig.Controller.AS);
        Assert.Same(rig.Mover, rig.Controller.characterController);
        Assert.Equal(running, rig.RunArrow.ActiveSelf);
        Assert.Equal(2f, rig.Controller.moveSpeed);
        Assert.Equal(0f, rig.Controller.clampX);
    }

    [Fact]
    public void WalkingMovesAlongTheBodyAxesAndDrivesTheBobAndTheCrossedBodyFloats()
    {
        var rig = new PlayerRig();
        // Forward is held for frames 0 to 59 and sideways for 60 to 119, so the two blocks of 60
        // steps below see one axis each. At speed 2 a block covers about 2 units; the range leaves
        // a little room for the first frames.
        rig.Play("0 axis Vertical 1\n60 axis Vertical 0\n60 axis Horizontal 1\n120 axis Horizontal 0");

        rig.Step(60);
        Assert.InRange(rig.Position.Z, 1.9f, 2.05f);
        Assert.Equal(0f, rig.Position.X, 3);
        Assert.True(rig.Bob.IsPlaying("walk"));
        Assert.Equal(2f / 3f, rig.Bob.GetSpeed("walk"), 2);

        // "DirectionX" carries the forward part, "DirectionY" the sideways part.
        Assert.Equal(2f, rig.Body.GetFloat(PlayerAnimatorParameters.DirectionX), 1);
        Assert.Equal(0f, rig.Body.GetFloat(PlayerAnimatorParameters.DirectionY), 3);

        rig.Step(60);
        Assert.InRange(rig.Position.X, 1.9f, 2.05f);
        Assert.Equal(2f, rig.Body.GetFloat(PlayerAnimatorParameters.DirectionY), 1);
        Assert.Equal(0f, rig.Body.GetFloat(PlayerAnimatorParameters.DirectionX), 1);

        // The sideways axis went back to 0 at frame 120, so a few frames are enough for the bob to
        // change from walk to idle.
        rig.Step(5);
        Assert.True(rig.Bob.IsPlaying("idle"));
        Assert.False(rig.Bob.IsPlaying("walk"));
    }

    [Fact]
    public void YawTurnsTheBodyAndPositivePitchLooksUp()
    {
        var rig = new PlayerRig();

        // 50 sensitivity: 100 degrees per second per unit of axis.
        rig.Play("0 axis \"Mouse X\" 0.9\n0 axis \"Mouse Y\" 0.3\n30 axis \"Mouse X\" 0\n30 axis \"Mouse Y\" 0");
        // The axes are held for 30 frames, half a second: 0.9 x 100 x 0.5 gives 45 degrees of yaw
        // and 0.3 x 100 x 0.5 gives 15 of pitch. The 31st frame already reads zero and adds
        // nothing.
        rig.Step(31);

        Assert.Equal(15f, rig.Controller.clampX, 2);
        Assert.Equal(15f, rig.CameraElevation, 1);
        // Taking X before Z measures the heading from +Z, the direction the rig faces at the
        // start, with a turn towards +X counted as positive.
        var heading = MathF.Atan2(rig.Root.Transform.Forward.X, rig.Root.Transform.Forward.Z) * 180f / MathF.PI;
        Assert.Equal(45f, heading, 1);

        // The camera turns with the body: it looks the same way, only pitched.
        var flat = Vector3.Normalize(rig.Camera.Forward with { Y = 0f });
        Assert.Equal(rig.Root.Transform.Forward.X, flat.X, 3);

        // The body's spine follows the pitch, amplified.
        rig.Step(60);
        Assert.Equal(15f * 1.3f, rig.Body.GetFloat(PlayerAnimatorParameters.SpineAngle), 1);
    }

    // Past a limit the accumulated pitch stays there and the camera is set to the other limit's angle;
    // only limits that are opposite numbers make the two agree.
    [Theory]
    [InlineData(-60f, 60f, 5f, 60f, 60f)]
    [InlineData(-60f, 60f, -5f, -60f, -60f)]
    [InlineData(-30f, 70f, 5f, 70f, 30f)]
    [InlineData(-30f, 70f, -5f, -30f, -70f)]
    public void PitchPastALimitPinsClampXAndSetsTheCameraToTheOtherLimit(float lower, float upper, float axis, float clampX, float elevation)
    {
        var rig = new PlayerRig(tune: p => p.clampXaxis = new Vector2(lower, upper));
        // An axis of 5 turns 500 degrees a second, so two seconds go far beyond either limit. With
        // limits -30 and 70, looking up leaves clampX at 70 but the camera at 30, the lower limit
        // negated. The invariant culture keeps the number readable to the script under any locale.
        rig.Play($"0 axis \"Mouse Y\" {axis.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

        rig.Step(120);

        Assert.Equal(clampX, rig.Controller.clampX);
        Assert.Equal(elevation, rig.CameraElevation, 1);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ALockedPlayerOnlyBreathesAndLetsTheBodySettle(bool locked, bool lockedByDying)
    {
        // Starts a little above the floor: without a move, gravity does not pull it down.
        var rig = new PlayerRig(start: new Vector3(0f, 1.6f, 0f), tune: p =>
        {
            p.m_running = true;
            p.m_stamina = 50f;
        });
        // One frame runs before the locks are set, and the values to compare are taken only after
        // it, so whatever the first frame changes does not count against the lock.
        rig.Step();
        rig.Controller.locked = locked;
        rig.Controller.lockedByDying = lockedByDying;
        rig.Controller.m_enemySeePlayer = true;
        // A leftover walking value, which must fade to 0 under the lock; were it 0 from the start,
        // the settling could not be seen.
        rig.Body.SetFloat(PlayerAnimatorParameters.DirectionX, 4f);
        var stamina = rig.Controller.m_stamina;
        var position = rig.Position;
        var rotation = rig.Root.Transform.Rotation;
        var camera = rig.Camera.Rotation;
        var height = rig.Mover.Height;

        // Both taps must be ignored: m_running stays true although Run toggles it on an unlocked
        // player, and crouch stays false.
        rig.Play("0 axis Vertical 1\n0 axis \"Mouse X\" 1\n0 axis \"Mouse Y\" 1\n0 tap Run\n10 tap Crouch");
        rig.StepSeconds(1f);

        Assert.Equal(position, rig.Position);
        Assert.Equal(rotation, rig.Root.Transform.Rotation);
        Assert.Equal(camera, rig.Camera.Rotation);
        Assert.Equal(0f, rig.Controller.clampX);
        Assert.Equal(height, rig.Mover.Height);
        Assert.Equal(stamina, rig.Controller.m_stamina);
        Assert.True(rig.Controller.m_running);
        Assert.False(rig.Controller.crouch);
        Assert.Equal(0f, rig.Body.GetFloat(PlayerAnimatorParameters.DirectionX), 2);
        Assert.True(rig.Body.GetBool(PlayerAnimatorParameters.Run));
        // Breathing goes on under either lock. Being seen raises the volume by half a unit a
        // second, so one second from silence gives 0.5.
        Assert.Equal(0.5f, rig.Breath.Volume, 2);
    }

    [Fact]
    public void RunningDrainsStaminaToExhaustionThenRecoversBeforeRunningCanStartAgain()
    {
        // Starting at z = -15 leaves almost 30 units before the wall, so the run is ended by
        // stamina and not by a collision that would slow the mover.
        var rig = new PlayerRig(start: new Vector3(0f, 1.08f, -15f));
        rig.Play("0 tap Run\n0 axis Vertical 1");
        rig.Step(2);

        Assert.True(rig.Controller.m_running);
        Assert.True(rig.RunArrow.ActiveSelf);
        Assert.Equal(5f, rig.Controller.moveSpeed);

        // 100 stamina at 50 a second: about two seconds of running.
        rig.StepSeconds(1f);
        Assert.InRange(rig.Controller.m_stamina, 45f, 55f);
        Assert.Equal(rig.Controller.m_stamina / 100f, rig.StaminaBar.FillAmount, 1);
        // Together with the steps above this makes just over 2.1 seconds of running, a little more
        // than the 2 seconds that 100 stamina lasts. Recovery has therefore only just begun when
        // the checks below run.
        rig.StepSeconds(1.1f);

        Assert.False(rig.Controller.m_running);
        Assert.False(rig.RunArrow.ActiveSelf);
        Assert.True(rig.Controller.m_staminaRecovery);
        Assert.Equal(Red, rig.StaminaBar.Color);
        Assert.Equal(2f, rig.Controller.moveSpeed);

        // Exhausted: a press only confirms that running is off, and stamina still recovers.
        rig.Play("0 tap Run");
        // About 1.1 seconds of recovery at 25 a second gives some 27 stamina. That is above zero,
        // yet the press is still refused, because the recovery flag decides and not the amount
        // left.
        rig.StepSeconds(1f);
        Assert.False(rig.Controller.m_running);
        Assert.False(rig.RunArrow.ActiveSelf);
        Assert.Equal(2f, rig.Controller.moveSpeed);
        Assert.InRange(rig.Controller.m_stamina, 20f, 30f);
        Assert.Equal(Red, rig.StaminaBar.Color);

        // Full again after four seconds of recovery: green, and running may start.
        rig.StepSeconds(3.1f);
        Assert.False(rig.Controller.m_staminaRecovery);
        Assert.Equal(Green, rig.StaminaBar.Color);
        rig.Play("0 tap Run");
        rig.Step(2);
        Assert.True(rig.Controller.m_running);
        Assert.Equal(5f, rig.Controller.moveSpeed);
    }

    /// <summary>
    /// The situations that decide whether a running player spends or regains stamina.
    /// AgainstTheWall differs from OnTheSpot in that forward is held but the wall stops the mover.
    /// </summary>
    public enum RunCase
    {
        OpenFloor,
        OnTheSpot,
        AgainstTheWall,
        Unlimited,
    }

    // Running costs stamina only when the mover really goes faster than 3.5 and stamina is limited.
    [Theory]
    [InlineData(RunCase.OpenFloor, false)]
    [InlineData(RunCase.OnTheSpot, true)]
    [InlineData(RunCase.AgainstTheWall, true)]
    [InlineData(RunCase.Unlimited, true)]
    public void RunningStaminaSpendsOnlyAtSpeed(RunCase setup, bool recovers)
    {
        // With a radius of 0.5, a start 0.6 from the wall leaves a gap of 0.1, so the mover is
        // stopped almost at once and its real speed falls below the threshold.
        var z = setup == RunCase.AgainstTheWall ? PlayerRig.WallZ - 0.6f : -15f;
        var rig = new PlayerRig(start: new Vector3(0f, 1.08f, z), tune: p =>
        {
            p.m_running = true;
            p.m_stamina = 50f;
            p.m_unlimitedStamina = setup == RunCase.Unlimited;
        });

        // Creation sets the walking speed whatever was authored.
        rig.Controller.moveSpeed = 5f;
        if (setup != RunCase.OnTheSpot)
        {
            rig.Play("0 axis Vertical 1");
        }

        rig.StepSeconds(0.5f);

        var stamina = rig.Controller.m_stamina;
        // Half a second from 50 stamina either spends 25, leaving about 25, or regains 12.5,
        // reaching about 62.5. The bounds 40 and 60 keep the two outcomes well apart.
        Assert.True(recovers ? stamina > 60f : stamina < 40f, $"stamina {stamina}");
        Assert.True(rig.Controller.m_running);
    }

    [Fact]
    public void RecoveryStopsAtTheMaximumWhileTheBarStaysScaledToAHundred()
    {
        var rig = new PlayerRig(tune: p =>
        {
            p.m_maxStamina = 50f;
            p.m_stamina = 20f;
            p.m_staminaRecovery = true;
        });

        // Recovering from 20 to 50 takes 1.2 seconds; the rest of the time shows that it stops
        // there.
        rig.StepSeconds(3f);

        // One frame adds 25 / 60, about 0.42, so the last step may overshoot the maximum by less
        // than 0.5. The bar reads 50 / 100 and not 50 / 50.
        Assert.InRange(rig.Controller.m_stamina, 50f, 50.5f);
        Assert.Equal(0.5f, rig.StaminaBar.FillAmount, 2);
        Assert.False(rig.Controller.m_staminaRecovery);
        Assert.Equal(Green, rig.StaminaBar.Color);
    }

    [Fact]
    public void RunningWhileCrouchedKeepsCrouchSpeedAndRecoversUntilStandingUp()
    {
        // A fast crouch, so that only the crouch itself keeps stamina from being spent.
        var rig = new PlayerRig(start: new Vector3(0f, 1.08f, -15f), tune: p =>
        {
            // The value 4 lies above the 3.5 at which a standing runner pays, so speed alone would
            // drain stamina here.
            p.crouchSpeed = 4f;
            p.m_stamina = 50f;
        });
        // The order matters: the player is already crouched when Run is tapped and starts moving
        // only after both.
        rig.Play("0 tap Crouch\n5 tap Run\n6 axis Vertical 1");
        rig.StepSeconds(1f);

        Assert.True(rig.Controller.crouch);
        Assert.True(rig.Controller.m_running);
        Assert.True(rig.RunArrow.ActiveSelf);
        Assert.Equal(4f, rig.Controller.moveSpeed);
        Assert.True(rig.Mover.Velocity.Length() > 3.5f);
        Assert.True(rig.Controller.m_stamina > 60f, $"stamina {rig.Controller.m_stamina}");

        // Crouched height and camera, the feet still on the floor.
        Assert.Equal(1f, rig.Mover.Height, 2);
        Assert.Equal(-0.5f, rig.Mover.Center.Y, 2);
        Assert.Equal(0.3f, rig.Camera.LocalPosition.Y, 2);
        Assert.InRange(rig.Feet, 0f, 0.1f);

        rig.Play("0 tap Crouch");
        rig.StepSeconds(1f);
        Assert.False(rig.Controller.crouch);
        Assert.Equal(5f, rig.Controller.moveSpeed);
        Assert.Equal(2f, rig.Mover.Height, 2);
        Assert.Equal(0.8f, rig.Camera.LocalPosition.Y, 2);
        Assert.True(rig.Controller.m_stamina < 60f, $"stamina {rig.Controller.m_stamina}");
    }

    // Standing up needs a clear sweep of more than the standing height (2) from the feet, taken with the
    // mover's radius (0.5): a ceiling at 2.3 leaves 1.7, one at 3 leaves 2.4, open sky counts as 3.
    [Theory]
    [InlineData(null, 0, true)]
    [InlineData(3f, 0, true)]
    [InlineData(2.3f, 0, false)]
    [InlineData(2.3f, 9, true)]
    public void StandingUpNeedsHeadRoomOnTheObstacleLayers(float? ceiling, int layer, bool stands)
    {
        var rig = new PlayerRig(ceiling, layer);
        // The second tap comes at frame 60, so the check after 30 frames sees a settled crouch and
        // the one at frame 90 sees the answer to the request to stand.
        rig.Play("0 tap Crouch\n60 tap Crouch");

        rig.Step(30);
        Assert.True(rig.Controller.crouch);
        var room = rig.Controller.CheckDistance();
        // The ceiling on layer 9 is outside the rig's obstacle mask, which holds only layer 0, so
        // it reads as open sky. For 2.3 the sweep gives 2.3 - 0.5 less the small gap under the
        // feet, about 1.7, which is short of 2.
        Assert.Equal(ceiling is null || layer != 0 ? 3f : ceiling.Value - 0.5f - rig.Feet, room, 1);

        rig.Step(60);
        Assert.Equal(!stands, rig.Controller.crouch);
        Assert.Equal(stands ? 2f : 1f, rig.Controller.moveSpeed);
    }

    [Fact]
    public void NothingMovesWhileTimeIsStopped()
    {
        var rig = new PlayerRig(tune: p =>
        {
            p.m_running = true;
            p.m_stamina = 50f;
            p.m_enemySeePlayer = true;
        });
        rig.Step();
        // Frames still run and input is still read at a time scale of 0; only what is scaled by
        // elapsed time stands still. That is why the tap sets crouch below while the mover's
        // height stays 2.
        rig.World.Engine.Time.TimeScale = 0f;
        var stamina = rig.Controller.m_stamina;
        var breath = rig.Breath.Volume;
        var position = rig.Position;
        var rotation = rig.Root.Transform.Rotation;

        rig.Play("0 axis Vertical 1\n0 axis \"Mouse X\" 1\n0 axis \"Mouse Y\" 1\n0 tap Crouch");
        rig.Step(60);

        Assert.Equal(position, rig.Position);
        Assert.Equal(rotation, rig.Root.Transform.Rotation);
        Assert.Equal(0f, rig.Controller.clampX);
        Assert.True(rig.Controller.crouch);
        Assert.Equal(2f, rig.Mover.Height);
        Assert.Equal(stamina, rig.Controller.m_stamina);
        Assert.Equal(breath, rig.Breath.Volume);
    }

    [Fact]
    public void BreathingRisesWhileSeenAndFadesSlowlyAfter()
    {
        var rig = new PlayerRig();
        rig.Controller.m_enemySeePlayer = true;

        rig.StepSeconds(1f);
        Assert.Equal(0.5f, rig.Breath.Volume, 2);
        // In all 2.5 seconds of rising at 0.5 a second would give 1.25, so the exact 1 shows the
        // cap.
        rig.StepSeconds(1.5f);
        Assert.Equal(1f, rig.Breath.Volume);

        rig.Controller.m_enemySeePlayer = false;
        // Fading runs at 0.15 a second: two seconds take 1 down to 0.7, and the remaining 0.7
        // needs under 5 more, ending at exactly 0.
        rig.StepSeconds(2f);
        Assert.Equal(0.7f, rig.Breath.Volume, 2);
        rig.StepSeconds(5f);
        Assert.Equal(0f, rig.Breath.Volume);
    }

    // Element 0 is left out of the draw while there are others; a lone clip plays; none plays nothing.
    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(1, new[] { "step0" })]
    [InlineData(3, new[] { "step1", "step2" })]
    public void FootstepsPlayAtAVolumeOfTheSpeed(int clips, string[] expected)
    {
        var steps = new SoundClip[clips];
        for (var i = 0; i < clips; i++)
        {
            steps[i] = SoundClip.Silence($"step{i}", 0.2f);
        }

        var rig = new PlayerRig(tune: p => p.footSteps = steps);
        // Set after creation, which would overwrite it with the walking speed. A speed of 3 must
        // give the volume 0.5 checked at the end.
        rig.Controller.moveSpeed = 3f;
        for (var i = 0; i < 40; i++)
        {
            // The step is called by name through the engine, and the call must succeed even
            // without clips. Forty calls give both clips of the three-clip case ample chance to be
            // drawn.
            Assert.True(rig.World.Engine.Operations.Call(rig.Controller, nameof(PlayerController.FootStepPlay)));
            rig.Step();
        }

        var mine = rig.Audio.Played.Where(s => s.SourceName == "player").ToList();
        Assert.Equal(clips == 0 ? 0 : 40, mine.Count);
        Assert.Equal(expected.ToHashSet(), mine.Select(s => s.ClipName).ToHashSet());
        if (clips > 0)
        {
            Assert.Equal(0.5f, rig.Source.Volume);
        }
        else
        {
            // Forty calls without clips may leave only one message in the log, so a walking player
            // does not flood it.
            Assert.Equal(1, rig.World.Log.Count("no footstep clips"));
        }
    }
}
