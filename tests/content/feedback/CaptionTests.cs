// Captions: off unless the preference says 1, switched as it changes; the sounds that matter captioned with
// the side they came from, in the player's language; a repeat refreshes its line, and lines go after a while.
using System.Numerics;
using Stillhouse.Content.Hud;
using Stillhouse.Content.Tests.House;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.Feedback;

/// <summary>
/// Checks the captions in two ways: direct calls to CaptionTexts for sides and translations, and a
/// running easy room from Playing, whose caption lines Shown reads back as pairs of text and side.
/// Sounds reach the captions through a real door or through Post, and the world must step before
/// the lines are read. Each running test opens its own world, so preferences and lines do not carry
/// over.
/// </summary>
public class CaptionTests
{
    /// <summary>
    /// Language and preference go into the callback given to Open, ahead of the steps below. The
    /// cutscene is then skipped and one more step taken, so callers start in play. Language 1
    /// yields Chinese lines; the default 2 yields the English ones the other tests expect.
    /// </summary>
    private static (TestWorld World, Stillhouse.Content.House.HouseIndex Index, SoundCaptions Captions) Playing(int? captions, int language = 2)
    {
        var (world, index) = EasyRoom.Open(w =>
        {
            new RecordingHost { Answers = { ["getLanguageType"] = language } }.Attach(w.Engine);
            // Null leaves the preference unwritten, which is not the same as writing 0: it lets a
            // test prove what a player who never chose gets.
            if (captions is { } on)
            {
                w.Prefs.SetInt(PrefsKeys.Captions, on);
            }
        });
        world.Step(2);
        index.Controll!.SkipCutscene();
        world.Step();
        return (world, index, world.Engine.FindObjectOfType<SoundCaptions>()!);
    }

    /// <summary>
    /// Lines, Texts and Directions are parallel arrays sharing one index. Inactive lines are left
    /// out, and the result is in slot order, not order of age.
    /// </summary>
    private static List<(string Text, string Side)> Shown(SoundCaptions captions) =>
        [.. Enumerable.Range(0, captions.Lines.Length).Where(i => captions.Lines[i].ActiveSelf).Select(i => (captions.Texts[i].DisplayText, captions.Directions[i].DisplayText))];

    /// <summary>
    /// The rows pin the borders: at (1, 1), exactly on the diagonal, ahead wins over right; at (-2,
    /// 1.9), just past it, left wins; a sound at the listener's own spot counts as ahead.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, CaptionDirection.Ahead)]
    [InlineData(0f, -1f, CaptionDirection.Behind)]
    [InlineData(2f, 1f, CaptionDirection.Right)]
    [InlineData(-2f, 1.9f, CaptionDirection.Left)]
    [InlineData(1f, 1f, CaptionDirection.Ahead)]
    [InlineData(0f, 0f, CaptionDirection.Ahead)]
    public void ASoundsSideIsTakenFromTheListenersView(float x, float z, CaptionDirection side)
    {
        var at = new Vector3(3f, 1f, 5f);
        // The extra 4 units of height must not sway the side, and a listener away from the origin
        // shows up any use of absolute positions.
        Assert.Equal(side, CaptionTexts.DirectionOf(at, Quaternion.Identity, at + new Vector3(x, 4f, z)));

        // Turned a quarter to the right, what was on the right is ahead.
        var turned = Angles.Euler(0f, 90f, 0f);
        // The offset is turned together with the listener, so each row must keep the side it had
        // unturned.
        Assert.Equal(side, CaptionTexts.DirectionOf(at, turned, at + Vector3.Transform(new Vector3(x, 0f, z), turned)));
    }

    [Fact]
    public void EveryCaptionAndSideHasItsChinese()
    {
        Assert.All(CaptionTexts.All.Concat(CaptionTexts.AllDirections), english =>
        {
            Assert.True(GameTexts.Pairs.TryGetValue(english, out var chinese), english);
            // Catches an entry that exists but merely repeats the English.
            Assert.NotEqual(english, chinese);
        });
    }

    [Fact]
    public void ADoorIsCaptionedWithItsSideOnlyOnceThePreferenceIsOne()
    {
        var (world, index, captions) = Playing(captions: null);
        var plan = new Stillhouse.Content.House.PlanView(EasyRoom.Level);
        var hall = plan.Centre(5, 8);
        var door = index.Doors.Values.Select(d => d.GetComponent<Door>()).OfType<Door>().MinBy(d => Vector3.Distance(d.Transform.Position, hall))!;
        var player = index.Player!.Transform;
        player.Position = hall + new Vector3(0f, 0.92f, 0f);
        door.Interact();
        world.Step(2);
        Assert.Empty(Shown(captions));

        world.Prefs.SetInt(PrefsKeys.Captions, 1);
        world.StepSeconds(1.5f);
        // The target is levelled to the player's own height, so he turns without tilting, and the
        // expected side is ahead wherever the door stands.
        player.LookAt(door.Transform.Position with { Y = player.Position.Y });
        door.Interact();
        world.Step(2);
        var shown = Assert.Single(Shown(captions));
        // The door has been used twice by now, so the expected words follow the state it is in
        // rather than an assumed starting one.
        Assert.Equal(door.m_isOpen ? "A door creaks open" : "A door shuts", shown.Text);
        Assert.Equal("ahead", shown.Side);

        // Switched off, the line goes at once.
        world.Prefs.SetInt(PrefsKeys.Captions, 0);
        world.Step();
        Assert.Empty(Shown(captions));
    }

    [Fact]
    public void RepeatsShareALineTheOldestGivesWayAndLinesGoAfterAFewSeconds()
    {
        var (world, _, captions) = Playing(captions: 1);
        var listener = Stillhouse.Platform.Audio.AudioSystem.Of(world.Engine).CurrentListener!;
        var behind = listener.Position - (listener.Forward * 3f);
        var ahead = listener.Position + (listener.Forward * 3f);

        captions.Post(CaptionKind.Footsteps, ahead);
        world.StepSeconds(1f);
        captions.Post(CaptionKind.Footsteps, behind);
        world.Step();
        // The same kind posted a second later takes over the existing line and moves its side from
        // ahead to behind, instead of adding a second line.
        Assert.Equal([("Footsteps", "behind")], Shown(captions));

        captions.Post(CaptionKind.Crash, ahead);
        world.Step();
        captions.Post(CaptionKind.Growl, ahead);
        world.Step();
        captions.Post(CaptionKind.Seen, ahead);
        world.Step();
        Assert.Equal(3, Shown(captions).Count);
        // Four kinds have competed for three lines. Footsteps was last refreshed before the crash,
        // growl and sighting came, so it is the one to go.
        Assert.DoesNotContain(("Footsteps", "behind"), Shown(captions));

        // Counted from the newest post, so every older line has run out too; the extra 0.1 s keeps
        // the check off the exact moment of expiry.
        world.StepSeconds(captions.ShowSeconds + 0.1f);
        Assert.Empty(Shown(captions));
    }

    [Fact]
    public void AChinesePlayerReadsTheCaptionsInChinese()
    {
        var (world, _, captions) = Playing(captions: 1, language: 1);
        var listener = Stillhouse.Platform.Audio.AudioSystem.Of(world.Engine).CurrentListener!;
        captions.Post(CaptionKind.Chase, listener.Position - listener.Right);
        world.Step();
        Assert.Equal([("它在追你", "左边")], Shown(captions));
    }

    // With captions on, a chase at close quarters (steps, growl, stings, heartbeat, a door) settles into frames
    // that allocate nothing: every line's text is one of the catalogue's strings.
    [Fact]
    public void CaptionedFramesOfAChaseAllocateNothing()
    {
        var (world, index, captions) = Playing(captions: 1);
        var enemy = index.Enemies[1];
        // Distances are not negative, so a kill distance of -1 keeps the enemy from catching the
        // player at this range and ending the chase.
        enemy.killDistance = -1f;
        enemy.m_useEnemyInteractPoints = false;
        world.StepSeconds(2f);
        var door = index.Doors.Values.Select(d => d.GetComponent<Door>()).OfType<Door>().First();

        void Chase(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // Sight, follow time and position are written again before each step, so the
                // enemy's own update cannot let the chase lapse. It sways up to 2.5 to either side
                // at 2.5 along Z, between 2.5 and about 3.5 away on the flat.
                enemy.seePlayer = true;
                enemy.m_currentFollowTime = 1000f;
                enemy.Transform.Position = index.Player!.Transform.Position + new Vector3(MathF.Sin(i * 0.05f) * 2.5f, -0.92f, 2.5f);
                // The count starts anew with each call, so a run of 240 frames uses the door on
                // frames 0, 90 and 180.
                if (i % 90 == 0)
                {
                    door.Interact();
                }

                world.Step();
            }
        }

        // The long first run gets one-time allocations out of the way. Seeing a line afterwards
        // proves that captions are at work, without which a count of zero would say nothing about
        // them.
        Chase(600);
        Assert.NotEmpty(Shown(captions));
        Assert.Equal(0, Allocations.Fewest(() => Chase(240)));
    }
}
