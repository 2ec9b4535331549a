// Being hunted in the first level: the enemy heard as it walks and chases, the player's heartbeat, breathing,
// stings and vignette rising when seen and settling after, steps that follow the floor, and none of it
// touching the stream of numbers the game's rules draw from.
using System.Numerics;
using Stillhouse.Content.Feedback;
using Stillhouse.Content.House;
using Stillhouse.Content.Hud;
using Stillhouse.Content.Sounds;
using Stillhouse.Content.Tests.House;
using Stillhouse.Game.Enemies;
using Stillhouse.Platform.Audio;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.Feedback;

/// <summary>
/// Plays the easy room with an AudioRecorder attached and judges the feedback by what was recorded:
/// clip names, sources, gains, times and whether a voice still sounds. The chase tests steer the
/// enemy by writing its sight and follow time, then let world time pass. The record keeps growing
/// until Clear, so a count covers everything heard since the start or the last Clear. Other tests
/// compare two whole runs, read the floor map, or fill an enemy's voice without any world.
/// </summary>
public class HuntedFeedbackTests
{
    private static (TestWorld World, HouseIndex Index, AudioRecorder Heard) Playing(Action<TestWorld>? before = null)
    {
        var (world, index) = EasyRoom.Open(before);
        // Attached before the steps below, so that loops they start are in the record; tests look
        // those voices up later by their id.
        var heard = AudioRecorder.Attach(world.Engine);
        world.Step(2);
        index.Controll!.SkipCutscene();
        world.Step();
        return (world, index, heard);
    }

    private static PlayerFeedback Feedback(TestWorld world) => world.Engine.FindObjectOfType<PlayerFeedback>()!;

    // An enemy that sees the player for as long as the test likes, standing where it is.
    private static void Sees(Enemy enemy, bool sees)
    {
        // With its agent off the enemy stays put while it sees, so distance does not change under
        // the test; letting go turns the agent on again.
        enemy.agent!.Enabled = !sees;
        enemy.seePlayer = sees;
        // A follow time of 1000 outlasts any stretch a test plays, and 0 ends the pursuit without
        // a wait.
        enemy.m_currentFollowTime = sees ? 1000f : 0f;
    }

    private static List<double> Gaps(IEnumerable<RecordedSound> sounds)
    {
        // Sounds at 1.0, 1.6 and 2.1 s give gaps of 0.6 and 0.5. There is one gap fewer than
        // sounds, so fewer than two sounds give an empty list that callers cannot index.
        var times = sounds.Select(s => s.Time).ToList();
        return times.Zip(times.Skip(1), (a, b) => b - a).ToList();
    }

    [Fact]
    public void TheEnemyIsHeardWalkingFromItsFeetAndBreathingAtItsHeadAndStepsQuickerWithAGrowlWhenItChases()
    {
        // Kept to its patrol: the first level sends it to an interact point at once.
        var (world, index, heard) = Playing();
        var enemy = index.Enemies[1];
        enemy.m_useEnemyInteractPoints = false;
        world.StepSeconds(8f);

        var steps = heard.Played.Where(s => s.ClipName.StartsWith("enemy step", StringComparison.Ordinal)).ToList();
        // Five steps guarantee at least four gaps for the median below.
        Assert.True(steps.Count >= 5, $"{steps.Count} steps in 8 s of patrol");
        Assert.All(steps, s => Assert.Equal((FeedbackBuilder.FeetName, true), (s.SourceName, s.Spatial)));
        var breath = Assert.Single(heard.OfClip("enemy breath"));
        Assert.Equal((FeedbackBuilder.VoiceName, true, true), (breath.SourceName, breath.Loop, breath.Spatial));
        Assert.True(heard.IsSounding(breath.VoiceId));
        // The middle gap of the sorted list, the upper of the two middle ones when the count is
        // even. A single long gap, as from a halt, barely shifts it, where it would pull a mean
        // up.
        var walking = Gaps(steps).Order().ElementAt(Gaps(steps).Count / 2);
        Assert.InRange(walking, 0.5, 0.9);

        // Chasing at the same agent speed: a growl once, then shorter, quicker steps.
        enemy.killDistance = -1f;
        enemy.seePlayer = true;
        enemy.m_currentFollowTime = 1000f;
        // Cleared after sight is set but before time moves on, so the growl and the steps counted
        // next belong to the chase alone.
        heard.Clear();
        world.StepSeconds(5f);
        Assert.Single(heard.OfClip("enemy growl"));
        var chasing = heard.Played.Where(s => s.ClipName.StartsWith("enemy step", StringComparison.Ordinal)).ToList();
        var chaseGap = Gaps(chasing).Order().ElementAt(Gaps(chasing).Count / 2);
        // Measured against this run's own walking pace: with walking steps every 0.6 s, chasing
        // ones must come in under 0.51 s.
        Assert.True(chaseGap < walking * 0.85, $"chase steps every {chaseGap:F2} s, walking ones every {walking:F2} s");
    }

    [Fact]
    public void BeingSeenStingsOnceAndRaisesAHeartbeatThatQuickensAndTheVignetteAndAllOfItSettlesAfter()
    {
        var (world, index, heard) = Playing();
        var feedback = Feedback(world);
        var vignette = world.Engine.FindObjectOfType<SeenVignette>()!;
        var enemy = index.Enemies[1];
        world.StepSeconds(2f);
        // A baseline after two unseen seconds, so that whatever rises later can be put down to the
        // sighting.
        Assert.Equal((0f, 0), (feedback.Fear, feedback.Beats));
        Assert.Empty(heard.OfClip("heartbeat"));
        Assert.Equal(0f, vignette.Strength);

        Sees(enemy, true);
        world.Step();
        Assert.Single(heard.OfClip("seen sting"));
        // Read a single step after the sighting: the vignette must flare at once, not fade in.
        Assert.True(vignette.Strength > 0.6f, $"the vignette flares only to {vignette.Strength}");
        world.StepSeconds(4f);
        // Four more seconds in view add no second sting, so it marks the start of a sighting and
        // not its length.
        Assert.Single(heard.OfClip("seen sting"));
        Assert.Single(heard.OfClip("chase sting"));
        var beats = heard.OfClip("heartbeat");
        Assert.True(beats.Count >= 6, $"{beats.Count} heartbeats in 4 s of being seen");
        var gaps = Gaps(beats);
        // The first gap is compared with the last: a heart that starts at one beat a second must
        // end with gaps under 0.7 s.
        Assert.True(gaps[^1] < gaps[0] * 0.7, $"the heart beats every {gaps[0]:F2} s at first and {gaps[^1]:F2} s at the end");
        Assert.True(beats[^1].Gain > beats[0].Gain, "the heartbeat does not swell");
        Assert.Equal(1f, feedback.Fear);
        var panting = Assert.Single(heard.OfClip("panting"));
        // Panting is one voice whose gain moves with the fear. The same id is therefore read again
        // below, once things have settled and once the player is caught.
        Assert.True(heard.Latest(panting.VoiceId)!.Value.Gain > 0.5f);

        // Lost for a moment and seen again: no new sting.
        Sees(enemy, false);
        // This gap of 2 s must not ready the sting again, while the 12 s further down must. Any
        // change to the pause the sting needs has to stay between those two.
        world.StepSeconds(2f);
        Sees(enemy, true);
        world.StepSeconds(1f);
        Assert.Single(heard.OfClip("seen sting"));

        // Unseen for long: fear, heartbeat, breathing and vignette settle; a new sighting stings again.
        Sees(enemy, false);
        world.StepSeconds(12f);
        Assert.Equal(0f, feedback.Fear);
        Assert.Equal(0f, vignette.Strength, 3);
        Assert.Equal(0f, heard.Latest(panting.VoiceId)!.Value.Gain, 3);
        // Beats is a running count that does not fall back to zero, so a stopped heart shows as
        // the same number two seconds later.
        var settled = feedback.Beats;
        world.StepSeconds(2f);
        Assert.Equal(settled, feedback.Beats);
        Sees(enemy, true);
        world.Step();
        // Two in all, since the record has not been cleared: the first sighting's sting and this
        // one.
        Assert.Equal(2, heard.OfClip("seen sting").Count);

        // Caught: the heart and the breathing stop and the vignette goes, leaving the kill its screen.
        index.Player!.lockedByDying = true;
        world.Step(2);
        // Asks more than the zero gain after settling: here the voice itself must have ended.
        Assert.False(heard.IsSounding(panting.VoiceId));
        Assert.Equal(0f, vignette.Strength);
    }

    [Fact]
    public void TheFeedbackDrawsNoNumberFromTheGamesStreamSoEnemiesPatrolAsWithoutIt()
    {
        (Vector3 Enemy, uint Next) Run(bool silenced)
        {
            var (world, index) = EasyRoom.Open();
            if (silenced)
            {
                // Silenced after opening but before the first step below. Single throws when a
                // root of that name is missing, so a renamed object cannot leave the feedback
                // running in the run meant to be silent.
                foreach (var name in new[] { FeedbackBuilder.AmbienceName, FeedbackBuilder.PlayerFeedbackName })
                {
                    world.Engine.Scenes.Active!.Roots.Single(r => r.Name == name).SetActive(false);
                }

                // Only the voice component is switched off; the enemy itself has to go on
                // patrolling for the comparison.
                foreach (var voice in index.Enemies.Values.Select(e => e.GetComponent<EnemyVoice>()!))
                {
                    voice.Enabled = false;
                }
            }

            world.Step(2);
            index.Controll!.SkipCutscene();
            world.StepSeconds(40f);
            // The position shows that the patrol went the same way. The next number of the stream
            // shows that equally many were drawn, even where an extra draw has not yet changed the
            // patrol.
            return (index.Enemies[1].Transform.Position, world.Engine.Random.NextUInt());
        }

        var heard = Run(silenced: false);
        Assert.Equal(Run(silenced: true), heard);
    }

    [Fact]
    public void TheFloorsAreCarpetedInTheBedroomTiledByTheComputerAndBoardsElsewhereAndThePlayerStepsOnThem()
    {
        var plan = new PlanView(EasyRoom.Level);
        var floors = new FloorMap(plan);
        // Expected and actual are matched by place: cells (23, 3) and (28, 1) are carpet, (12, 13)
        // is tile and the last three are wood.
        Assert.Equal(
            [FloorSurface.Carpet, FloorSurface.Carpet, FloorSurface.Tile, FloorSurface.Wood, FloorSurface.Wood, FloorSurface.Wood],
            new[] { floors.At(23, 3), floors.At(28, 1), floors.At(12, 13), floors.At(5, 8), floors.At(5, 6), floors.At(3, 3) });

        var (world, index, heard) = Playing();
        var player = index.Player!;
        var feedback = Feedback(world);
        Assert.Equal(FloorSurface.Wood, feedback.Surface);
        // Moved straight to a cell shown above to be carpet; the surface follows on the next step,
        // without any walking.
        player.Transform.Position = plan.Centre(23, 3) + new Vector3(0f, 0.92f, 0f);
        world.Step();
        Assert.Equal(FloorSurface.Carpet, feedback.Surface);
        Assert.Equal(5, player.footSteps.Length);
        // Called directly, so no stride has to be walked; the step is then read as the newest
        // entry in the record.
        player.FootStepPlay();
        world.Step();
        Assert.StartsWith("carpet step", heard.Played[^1].ClipName, StringComparison.Ordinal);
    }

    [Fact]
    public void TheHouseHumsFlatOnTheAmbienceGroupAndCreaksDripsAndBlowsFromPlacesInIt()
    {
        var (world, _, heard) = Playing();
        var audio = AudioSystem.Of(world.Engine);
        audio.SetGroupVolume(SoundGroup.Ambience, 0.5f);
        // Two minutes leave room for the occasional sounds: at least one creak, one drip and one
        // gust must fall within them.
        world.StepSeconds(120f);

        var tone = Assert.Single(heard.Played, s => s.ClipName.StartsWith("room tone", StringComparison.Ordinal));
        Assert.Equal((true, false), (tone.Loop, tone.Spatial));
        Assert.True(heard.IsSounding(tone.VoiceId));
        // The group's volume multiplies the tone's own level: 0.5 × 0.55 gives 0.275.
        Assert.Equal(0.5f * 0.55f, heard.Latest(tone.VoiceId)!.Value.Gain, 3);
        var events = heard.Played.Where(s => s.ClipName.StartsWith("house creak", StringComparison.Ordinal) || s.ClipName.StartsWith("drip", StringComparison.Ordinal) || s.ClipName.StartsWith("gust", StringComparison.Ordinal)).ToList();
        Assert.Contains(events, s => s.ClipName.StartsWith("house creak", StringComparison.Ordinal));
        Assert.Contains(events, s => s.ClipName.StartsWith("drip", StringComparison.Ordinal));
        Assert.Contains(events, s => s.ClipName.StartsWith("gust", StringComparison.Ordinal));
        Assert.All(events, s => Assert.True(s.Spatial && s.Position.Y > 1f, $"{s.ClipName} at {s.Position}"));

        // It goes on under the pause menu, while the enemy's breath holds.
        var enemyBreath = heard.OfClip("enemy breath").Single();
        world.Engine.Time.TimeScale = 0f;
        world.Step(2);
        Assert.False(heard.IsPaused(tone.VoiceId));
        Assert.True(heard.IsPaused(enemyBreath.VoiceId));
        world.Engine.Time.TimeScale = 1f;

        // Silenced with the ambience group, and only that group.
        audio.SetGroupVolume(SoundGroup.Ambience, 0f);
        world.Step();
        Assert.Equal(0f, heard.Latest(tone.VoiceId)!.Value.Gain);
        Assert.True(heard.Latest(enemyBreath.VoiceId)!.Value.Gain > 0f);
    }

    // A figure that brings its own sounds keeps them; only what it left empty takes the house's.
    [Fact]
    public void AnEnemysOwnClipsAreKeptAndOnlyTheMissingOnesFilled()
    {
        var sounds = new HouseSounds();
        var own = new[] { SoundClip.Silence("own step", 0.2f) };
        var growl = SoundClip.Silence("own growl", 1f);
        var o = new Stillhouse.Platform.Scene.SceneObject("Enemy");
        var enemy = o.Add(new Enemy());
        // Only steps and growl are supplied; mutters and breath stay empty for the builder to
        // fill.
        o.Add(new EnemyVoice { StepClips = own, GrowlClip = growl });

        var voice = FeedbackBuilder.Voice(enemy, sounds, null, 7);

        // The builder must fill the component already on the object and not add a second one
        // beside it.
        Assert.Same(voice, o.GetComponent<EnemyVoice>());
        // Tuple equality compares the arrays by reference, so a copy with equal contents would not
        // pass as the figure's own.
        Assert.Equal((own, growl), (voice.StepClips, voice.GrowlClip));
        Assert.Equal((sounds.Mutters, sounds.EnemyBreath), (voice.MutterClips, voice.BreathClip));
        Assert.Same(enemy, voice.Enemy);
        Assert.NotNull(voice.FeetSource);
        Assert.NotNull(voice.VoiceSource);
    }
}
