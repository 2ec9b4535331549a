// The third level: larger than the second, with every feature the others use; each menu choice brings in
// enemies of its own kind, built with that kind's figure and legs and tuned by the difficulty; and once
// playing, the chosen enemies walk the house sounding their own steps and mutters while the others stay
// switched off and silent.
using Stillhouse.Content.Feedback;
using Stillhouse.Content.House;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Navigation;
using Stillhouse.Platform.Physics;

namespace Stillhouse.Content.Tests.House;

/// <summary>
/// Checks the third level as parsed data, through the leg figures of the enemy kinds, and in worlds
/// that are opened and played. The enemies are picked by preferences, so these are written in the
/// callback that HardRoom.Open runs before it loads the scene. The world is then stepped, the
/// cutscene skipped and time run before the chosen enemies are read from the controller. An enemy's
/// kind is found by going back from the object to its id in the index, and from there to the level
/// data.
/// </summary>
public class HardRoomTests
{
    [Fact]
    public void TheOrphanageIsLargerThanTheFamilyHouseAndHasEveryFeature()
    {
        var hard = HardRoom.Level;
        var medium = MediumRoom.Level;

        Assert.True(hard.Grid.Width * hard.Grid.Height > medium.Grid.Width * medium.Grid.Height);
        Assert.True(hard.Info.PicturesNeeded > medium.Info.PicturesNeeded);
        // Counts the markers that can hold a picture, including those shared with pills. There
        // must be more of them than pictures needed, so at least one spot can stay without a
        // needed picture.
        Assert.True(hard.MarkersOf(MarkerKind.PictureSpawn).Count + hard.MarkersOf(MarkerKind.PictureOrPillSpawn).Count > hard.Info.PicturesNeeded);
        Assert.True(hard.Pictures.Count >= hard.Info.PicturesNeeded);
        Assert.NotEmpty(hard.MarkersOf(MarkerKind.PillSpawn));
        Assert.All(new[] { MarkerKind.SecurityCamera, MarkerKind.SecurityComputer, MarkerKind.InteractPoint, MarkerKind.NoiseProp, MarkerKind.ReactingScenery, MarkerKind.Trigger, MarkerKind.Exit, MarkerKind.Pickup, MarkerKind.ScriptedObject }, k => Assert.NotEmpty(hard.MarkersOf(k)));
        Assert.Contains(hard.Doors, d => !d.Automatic);
        Assert.Contains(hard.Doors, d => d.Jammed);
        Assert.Contains(hard.Doors, d => d.NeedsPower);
        Assert.Contains(hard.Reactions, r => r.Kind == ReactionKind.Doll);
        Assert.NotEmpty(hard.Cutscene);
        Assert.NotEmpty(hard.ChineseCutscene);

        // Its own items: each key lies in the house and opens one locked door.
        var keys = hard.Doors.Where(d => d.Locked).Select(d => d.KeyId).ToList();
        Assert.Equal(3, keys.Count);
        // Sorting both sides compares them regardless of order but with repeats: three locked
        // doors need exactly three pickups with the same ids, and a pickup that is no key would
        // fail.
        Assert.Equal(keys.Order(), hard.Pickups.Select(p => p.ItemId).Order());
        // The first entry of Items is left out here and in the next check; each of the others must
        // be the key of some locked door.
        Assert.Equal(hard.Items.Count - 1, keys.Distinct().Count());
        Assert.DoesNotContain(hard.Items.Skip(1), i => medium.Items.Any(m => m.Name == i.Name));
    }

    public static TheoryData<int, EnemyKind[]> Modes => new()
    {
        { 0, [EnemyKind.Stalker] },
        { 1, [EnemyKind.Hunter, EnemyKind.Hunter] },
        { 2, [EnemyKind.Runner] },
        { 3, [] },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void EachModeBringsInItsKindWithItsLegsAndTheDifficultysSenses(int mode, EnemyKind[] kinds)
    {
        // Mode and difficulty must be stored before the level loads, which is why they go through
        // the callback and not after Open.
        var (world, index) = HardRoom.Open(w =>
        {
            w.Prefs.SetInt(PrefsKeys.EnemyMode, mode);
            w.Prefs.SetInt(PrefsKeys.GameDifficulty, 2);
        });
        world.Step(2);
        index.Controll!.SkipCutscene();
        world.StepSeconds(2f);

        var level = HardRoom.Level;
        var hard = level.Difficulties.Single(d => d.Id == 2);
        var chosen = index.Controll.enemy;
        // Compares the kinds in order and with repeats, so mode 1 needs two hunters. Mode 3
        // expects an empty list: the loop below then checks nothing, and the last assert requires
        // all enemies to be off.
        Assert.Equal(kinds, chosen.Select(e => level.Enemies[index.Enemies.Single(x => x.Value == e).Key].Kind));
        foreach (var enemy in chosen)
        {
            var kind = level.Enemies[index.Enemies.Single(x => x.Value == enemy).Key].Kind;
            var agent = enemy.GetComponent<NavAgent>()!;
            var legs = EnemyBuilder.Legs(kind);
            // Two sources meet in the agent: speed comes from the difficulty, while acceleration
            // and turning come from the kind's legs.
            Assert.Equal((hard.MoveSpeed, legs.Acceleration, legs.Turning), (agent.Speed, agent.Acceleration, agent.AngularSpeed));
            Assert.Equal((hard.SeeDistance, hard.LostTime), (enemy.seeDistance, enemy.lostTime));
            Assert.Equal(legs.Radius, enemy.GetComponent<CapsuleCollider>()!.Radius);
            Assert.True(enemy.SceneObject.ActiveSelf);
        }

        Assert.All(index.Enemies.Values.Where(e => !chosen.Contains(e)), e => Assert.False(e.SceneObject.ActiveSelf));
    }

    [Fact]
    public void TheRunnersLegsAreQuickerThanTheHuntersAndTheHuntersThanTheStalkers()
    {
        var (stalker, hunter, runner) = (EnemyBuilder.Legs(EnemyKind.Stalker), EnemyBuilder.Legs(EnemyKind.Hunter), EnemyBuilder.Legs(EnemyKind.Runner));
        // The comparisons are strict, so two kinds with equal figures fail too.
        Assert.True(stalker.Acceleration < hunter.Acceleration && hunter.Acceleration < runner.Acceleration);
        Assert.True(stalker.Turning < hunter.Turning && hunter.Turning < runner.Turning);
    }

    [Fact]
    public void PlayingTheHuntersSoundsTheirStepsAndMuttersAndNothingOfTheOtherKinds()
    {
        var (world, index) = HardRoom.Open(w => w.Prefs.SetInt(PrefsKeys.EnemyMode, 1));
        // Attached after the level is built but before its first frame, so that sounds from the
        // first step onwards are recorded.
        var heard = AudioRecorder.Attach(world.Engine);
        world.Step(2);
        index.Controll!.SkipCutscene();
        world.StepSeconds(25f);

        // Its one-shots from its feet and its head; the breath under them is the house's loop.
        var own = heard.Played.Where(s => s.OneShot && s.SourceName is FeedbackBuilder.FeetName or FeedbackBuilder.VoiceName).ToList();
        Assert.Contains(own, s => s.ClipName.StartsWith("hunter step", StringComparison.Ordinal));
        Assert.Contains(own, s => s.ClipName.StartsWith("hunter sniff", StringComparison.Ordinal));
        // An assert over all items passes on an empty list; the two Contains checks above make
        // sure that there is something to judge.
        Assert.All(own, s => Assert.StartsWith("hunter ", s.ClipName, StringComparison.Ordinal));
        Assert.All(own, s => Assert.True(s.Spatial));
    }
}
