// What reading a picture does through the level controller: each effect undoing the last, the random ones, the picture
// and pill counters, and the view through the nearest enemy's eyes that a pill buys.
using System.Numerics;
using Effect = Stillhouse.Game.Interaction.PicturePaper.effectType;

namespace Stillhouse.Game.Tests.Level;

/// <summary>
/// Each test builds its own LevelRig, calls the controller directly and reads the state back. Some
/// results are there as soon as the call returns, others only after rig.Step has run a frame, so
/// where a Step stands among the assertions is part of what is tested. A new rig's player is still
/// locked, which is why the tests that open the enemy's view call Unlock first.
/// </summary>
public class PictureEffectTests
{
    /// <summary>
    /// Differs both from the player's position and from zero, so a search point left alone, one
    /// reset and one set by the call can be told apart.
    /// </summary>
    private static readonly Vector3 OldSearch = new(5f, 0f, 5f);

    /// <summary>
    /// The last column is false only when the first effect is EnemyAlwaysSeePlayer and the second
    /// is not EnemyCall: undoing that effect ends the search, and only the call starts one again.
    /// Leaving any of the other first effects keeps the search set by hand below.
    /// </summary>
    [Theory]
    [InlineData(Effect.UnlimitedStamina, Effect.Null, false, false, true)]
    [InlineData(Effect.UnlimitedStamina, Effect.UnlimitedStamina, true, false, true)]
    [InlineData(Effect.EnemyAlwaysSeePlayer, Effect.Null, false, false, false)]
    [InlineData(Effect.EnemyAlwaysSeePlayer, Effect.EnemyAlwaysSeePlayer, false, true, false)]
    [InlineData(Effect.EnemyAlwaysSeePlayer, Effect.UnlimitedStamina, true, false, false)]
    // The patrol is reset before the call, so the call's search survives.
    [InlineData(Effect.EnemyAlwaysSeePlayer, Effect.EnemyCall, false, false, true)]
    [InlineData(Effect.EnemyCall, Effect.Null, false, false, true)]
    [InlineData(Effect.AddEyePills, Effect.EnemyAlwaysSeePlayer, false, true, true)]
    public void ANewPictureFirstUndoesTheCurrentEffectThenAppliesItsOwn(Effect first, Effect second, bool stamina, bool alwaysSee, bool searching)
    {
        var rig = new LevelRig();
        var c = rig.Controll;
        rig.PlayerObject.Transform.Position = new Vector3(1f, 0f, 1f);
        c.SetEffect(first);
        // The enemies are given a search and a waypoint after the first effect, so whatever
        // differs at the end was done by the second SetEffect alone.
        foreach (var e in c.enemy)
        {
            e.searchPlayer = true;
            e.lastSawPoint = OldSearch;
            e.wpID = 1;
        }

        c.SetEffect(second);

        Assert.Equal(second, c.m_currentEffect);
        Assert.Equal(stamina, rig.Player.m_unlimitedStamina);
        foreach (var e in c.enemy)
        {
            Assert.Equal(alwaysSee, e.alwaysSeePlayer);
            Assert.Equal(searching, e.searchPlayer);
            // Only undoing EnemyAlwaysSeePlayer resets the patrol: wpID goes to -1 and the search
            // point to zero. Undoing EnemyCall leaves both as they were.
            var reset = first == Effect.EnemyAlwaysSeePlayer;
            Assert.Equal(reset ? -1 : 1, e.wpID);
            // The call is tested before the reset because it is applied after it. For
            // EnemyAlwaysSeePlayer followed by EnemyCall, wpID ends at -1 but the search point is
            // the player's (1, 0, 1), not zero.
            var expectedSearch = second == Effect.EnemyCall ? rig.PlayerObject.Transform.Position : reset ? Vector3.Zero : OldSearch;
            Assert.Equal(expectedSearch, e.lastSawPoint);
        }
    }

    [Fact]
    public void TheCallSendsEveryEnemyToWhereThePlayerStoodWhenReading()
    {
        var rig = new LevelRig();
        var stood = new Vector3(1f, 0f, 2f);
        rig.PlayerObject.Transform.Position = stood;

        rig.Controll.SetEffect(Effect.EnemyCall);
        // The player moves only after the picture is read. An enemy sent to the live position
        // would now be aiming at (-4, 0, -4) instead of (1, 0, 2).
        rig.PlayerObject.Transform.Position = new Vector3(-4f, 0f, -4f);

        Assert.All(rig.Controll.enemy, e => Assert.Equal(stood, e.lastSawPoint));
    }

    /// <summary>
    /// The second argument lists every effect the random picture may choose. RandomBad must keep to
    /// the two that concern the enemies.
    /// </summary>
    [Theory]
    [InlineData(Effect.Random, new[] { Effect.AddEyePills, Effect.EnemyAlwaysSeePlayer, Effect.EnemyCall, Effect.UnlimitedStamina })]
    [InlineData(Effect.RandomBad, new[] { Effect.EnemyAlwaysSeePlayer, Effect.EnemyCall })]
    public void RandomPicturesLeaveTheEffectTheyChoseSoTheNextPictureUndoesIt(Effect random, Effect[] choices)
    {
        var rig = new LevelRig();
        var c = rig.Controll;
        var seen = new HashSet<Effect>();
        // Sixty draws make a missed choice very unlikely: if four choices are equally likely and
        // independent, the chance that one never comes up is about 4 × 0.75^60, or roughly one in
        // eight million.
        for (var i = 0; i < 60; i++)
        {
            // Read afresh on each pass, because pills pile up over the loop: a later picture
            // undoes stamina and sight, but takes no pill back.
            var pills = c.m_eyesCount;
            c.SetEffect(random);

            // The current effect must be the one chosen, not Random or RandomBad, since the next
            // SetEffect decides from it what to undo.
            var chosen = c.m_currentEffect;
            Assert.Contains(chosen, choices);
            seen.Add(chosen);
            // Comparing with the choice checks both directions. If one pass draws UnlimitedStamina
            // and the next EnemyCall, the flag must be false again, which fails if the earlier
            // effect was not undone.
            Assert.Equal(chosen == Effect.UnlimitedStamina, rig.Player.m_unlimitedStamina);
            Assert.All(c.enemy, e => Assert.Equal(chosen == Effect.EnemyAlwaysSeePlayer, e.alwaysSeePlayer));
            Assert.Equal(chosen == Effect.AddEyePills ? pills + 1 : pills, c.m_eyesCount);
        }

        // Together with the Contains check in the loop, equal counts mean that the effects seen
        // are exactly the listed ones.
        Assert.Equal(choices.Length, seen.Count);
    }

    [Fact]
    public void APillPictureAndTheInventoryAddPillsThatTheCounterShowsAtTheNextRefresh()
    {
        var rig = new LevelRig();
        var c = rig.Controll;
        rig.Step();
        Assert.Equal("0", c.m_eyesPillsCountText!.Text);

        c.SetEffect(Effect.AddEyePills);
        // Adds a pill without going through a picture. Both ways feed the same count, so the total
        // is 2.
        c.AddEyePills(1);

        Assert.Equal(2, c.m_eyesCount);
        Assert.True(rig.PillsAnimation.IsPlaying("addPill"));
        // The count and the animation change at once, but the text still reads 0 until a frame
        // refreshes it.
        Assert.Equal("0", c.m_eyesPillsCountText.Text);
        rig.Step();
        Assert.Equal("2", c.m_eyesPillsCountText.Text);
    }

    [Fact]
    public void APictureIsCountedOnTheCounterAndTheLastNeededOneWinsInTheNextFrame()
    {
        var rig = new LevelRig(needPictures: 2);
        var c = rig.Controll;
        rig.Step();

        c.AddPaperPicture();
        // Unlike the pill counter, this text is already new before any frame has run.
        Assert.Equal("1/2", c.m_currentPapersCountText!.Text);
        Assert.True(rig.PicturesAnimation.IsPlaying("addPicture"));
        // A frame at 1/2 must not win. This guards against a check that fires on any picture
        // instead of on the needed number.
        rig.Step();
        Assert.False(c.gameWinPanel!.ActiveSelf);

        c.AddPaperPicture();
        Assert.Equal("2/2", c.m_currentPapersCountText.Text);
        // Adding the last picture only raises the count; the win panel and the player's lock are
        // checked after the next frame.
        rig.Step();
        Assert.True(c.gameWinPanel.ActiveSelf);
        Assert.True(rig.Player.lockedByDying);
    }

    [Fact]
    public void ThePlayerIsToldEveryFrameWhetherAnyEnemySeesThem()
    {
        var rig = new LevelRig();

        // The second enemy is used so that a check of the first one alone would fail.
        rig.Enemies[1].seePlayer = true;
        rig.Step();
        Assert.True(rig.Player.m_enemySeePlayer);

        // Clearing the flag shows that the player's value is written again each frame and does not
        // stay set once an enemy has seen them.
        rig.Enemies[1].seePlayer = false;
        rig.Step();
        Assert.False(rig.Player.m_enemySeePlayer);
    }

    [Fact]
    public void OnePillOpensTheViewThroughTheNearestEnemysEyesAndTheControlClosesIt()
    {
        // The enemies stand 8 and 2 units from the origin, so the second is the nearest and only
        // its head camera may come on.
        var rig = new LevelRig([new Vector3(8f, 0f, 0f), new Vector3(0f, 0f, -2f)]);
        var c = rig.Controll;
        rig.Unlock();
        // Two pills, so that spending one leaves 1, and the closing call can be seen to spend
        // none.
        c.AddEyePills(2);

        c.SetEnemyEyes();

        Assert.True(c.m_isOnEnemyEyesView);
        Assert.Equal(1, c.m_eyesCount);
        Assert.True(rig.Player.locked);
        Assert.False(rig.PlayerCamera.ActiveSelf);
        Assert.False(c.gameControllPanel!.ActiveSelf);
        Assert.True(c.enemyEyesControllPanel!.ActiveSelf);
        Assert.Equal([false, true], rig.HeadCameras.Select(h => h.ActiveSelf));

        // The open view has locked the player, and a locked player sends the same control down the
        // close path, so this second call closes the view.
        c.SetEnemyEyes();

        Assert.False(c.m_isOnEnemyEyesView);
        Assert.Equal(1, c.m_eyesCount);
        Assert.False(rig.Player.locked);
        Assert.True(rig.PlayerCamera.ActiveSelf);
        Assert.True(c.gameControllPanel.ActiveSelf);
        Assert.False(c.enemyEyesControllPanel.ActiveSelf);
        Assert.All(rig.HeadCameras, h => Assert.False(h.ActiveSelf));
    }

    [Fact]
    public void WithThePlayerLockedElsewhereTheControlTakesTheClosePathAndUsesNoPill()
    {
        var rig = new LevelRig();
        var c = rig.Controll;
        c.AddEyePills(1);
        Assert.True(rig.Player.locked); // by the cutscene
        // Switched off by hand so that the close path can be seen to switch it on again, although
        // no view was open.
        rig.PlayerCamera.SetActive(false);

        c.SetEnemyEyes();

        Assert.False(c.m_isOnEnemyEyesView);
        Assert.Equal(1, c.m_eyesCount);
        Assert.False(rig.Player.locked);
        Assert.True(rig.PlayerCamera.ActiveSelf);
    }

    [Fact]
    public void WithoutAPillOrWithoutAnEnemyTheViewStaysClosedAndNoPillIsSpent()
    {
        // This rig has an enemy but no pills; the one further down has a pill but no enemies. Each
        // lacks just one of the two things the view needs.
        var none = new LevelRig();
        none.Unlock();
        none.Controll.SetEnemyEyes();
        Assert.False(none.Controll.m_isOnEnemyEyesView);
        Assert.False(none.Player.locked);
        Assert.True(none.Controll.gameControllPanel!.ActiveSelf);

        var empty = new LevelRig([]);
        empty.Unlock();
        empty.Controll.AddEyePills(1);
        empty.Controll.SetEnemyEyes();
        // Used twice to show that the refusal is logged only once, and that neither try locks the
        // player or spends the pill.
        empty.Controll.SetEnemyEyes();
        Assert.False(empty.Controll.m_isOnEnemyEyesView);
        Assert.Equal(1, empty.Controll.m_eyesCount);
        Assert.False(empty.Player.locked);
        Assert.True(empty.PlayerCamera.ActiveSelf);
        Assert.Equal(1, empty.World.Log.Count("enemy-eyes view stays closed"));
    }

    /// <summary>
    /// The clock is compared before the frame's time is added. With 0.125 a frame and a maximum of
    /// 0.5, four frames bring it to 0.5 with the view still open, and the fifth closes it. A
    /// maximum of zero or less closes it in the first frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4)]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    public void TheViewClosesInTheFirstFrameItsWatchTimeHasReachedTheMaximum(float maxWatch, int openFrames)
    {
        var rig = new LevelRig();
        var c = rig.Controll;
        c.m_maxWatchTime = maxWatch;
        // 0.125 is exact in binary, so four frames add up to exactly 0.5 and rounding cannot shift
        // the closing frame.
        rig.World.FrameTime = 0.125f;
        rig.Step();
        rig.Unlock();
        c.AddEyePills(1);
        c.SetEnemyEyes();

        rig.Step(openFrames);
        Assert.True(c.m_isOnEnemyEyesView);
        rig.Step();
        Assert.False(c.m_isOnEnemyEyesView);
        // Closing also sets the clock back to zero, so the next pill buys a full watch.
        Assert.Equal(0f, c.m_currentWatchTime);
        Assert.False(rig.Player.locked);
    }

    [Fact]
    public void TheWatchClockStopsWhilePaused()
    {
        var rig = new LevelRig();
        var c = rig.Controll;
        c.m_maxWatchTime = 0.5f;
        rig.Step();
        rig.Unlock();
        c.AddEyePills(1);
        c.SetEnemyEyes();
        rig.Step(10);
        var watched = c.m_currentWatchTime;

        rig.World.Engine.Time.TimeScale = 0f;
        // Twelve times as many frames as before the pause, and the clock must still be exactly
        // equal, so not even a small step may be added.
        rig.Step(120);

        Assert.True(c.m_isOnEnemyEyesView);
        Assert.Equal(watched, c.m_currentWatchTime);
    }

    /// <summary>
    /// Index 0 is both the winner of the tie and the answer when no distance beats the start value,
    /// so only the second row proves that the index moves at all.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3f, -3f, 10f }, 0)] // a tie: the earlier enemy
    [InlineData(new[] { 10f, 2f, -2f }, 1)]
    [InlineData(new[] { 95000f, 99000f }, 0)] // none nearer than the start distance
    public void TheNearestEnemyIsTheFirstStrictlyNearest(float[] xs, int nearest)
    {
        var rig = new LevelRig(xs.Select(x => new Vector3(x, 0f, 0f)).ToArray());

        Assert.Equal(nearest, rig.Controll.GetNearestEnemy());
    }

    [Fact]
    public void ACatchClosesTheEnemyEyesView()
    {
        var rig = new LevelRig();
        var c = rig.Controll;
        rig.Unlock();
        c.AddEyePills(1);
        c.SetEnemyEyes();

        // A catch has to put back everything the control does when it closes the view: the lock,
        // the player's camera, both panels and the head cameras.
        c.ResetPlayerStates();

        Assert.False(c.m_isOnEnemyEyesView);
        Assert.False(rig.Player.locked);
        Assert.True(rig.PlayerCamera.ActiveSelf);
        Assert.True(c.gameControllPanel!.ActiveSelf);
        Assert.False(c.enemyEyesControllPanel!.ActiveSelf);
        Assert.All(rig.HeadCameras, h => Assert.False(h.ActiveSelf));
    }
}
