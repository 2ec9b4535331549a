// An enemy's own sounds: footfalls only while it walks, mutters now and then while it does not see the
// player, one cry at a sighting and none again until some seconds have passed, and silence once it has
// caught the player.
using Stillhouse.Content.Figures;
using Stillhouse.Content.Levels;
using Stillhouse.Content.Sounds;
using Stillhouse.Game.Enemies;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.Figures;

public class EnemyVoiceTests
{
    private sealed record Rig(TestWorld World, Enemy Enemy, Animator Animator, AudioRecorder Heard, EnemyVoice Voice)
    {
        public int Count(string clip) => Heard.Played.Count(s => s.ClipName.StartsWith(clip, StringComparison.Ordinal));
    }

    // A runner figure with its voice; its enemy lives on an inactive object, so it never thinks for itself
    // and the test sets what it sees.
    private static Rig Spawn()
    {
        var world = new TestWorld();
        var heard = AudioRecorder.Attach(world.Engine);
        Enemy? enemy = null;
        EnemyVoice? voice = null;
        world.Load("voice", b =>
        {
            var brain = b.Create("Brain");
            enemy = brain.Add(new Enemy());
            brain.SetActive(false);
            var figure = b.Add(RunnerFigure.Build());
            var mouth = new SceneObject("Voice");
            mouth.Transform.SetParent(figure.Transform, worldPositionStays: false);
            var sounds = EnemySounds.For(EnemyKind.Runner);
            voice = figure.Add(new EnemyVoice
            {
                Enemy = enemy,
                Animator = figure.GetComponent<Animator>(),
                Source = mouth.Add(new SoundSource()),
                Steps = sounds.Steps,
                Mutters = sounds.Mutters,
                Cry = sounds.Cry,
                MutterGap = 2f,
            });
        });
        world.Step();
        return new Rig(world, enemy!, voice!.Animator!, heard, voice);
    }

    [Fact]
    public void StepsSoundOnlyWhileItWalks()
    {
        var r = Spawn();
        r.World.StepSeconds(3f);
        Assert.Equal(0, r.Count("runner step"));

        r.Animator.SetFloat(EnemyAnimatorParameters.MoveSpeed, 1.5f);
        r.World.StepSeconds(3f);
        var walked = r.Count("runner step");
        Assert.True(walked >= 4, $"{walked} steps in three seconds of walking");
        Assert.Equal(walked, r.Voice.StepsPlayed);

        r.Animator.SetFloat(EnemyAnimatorParameters.MoveSpeed, 0f);
        r.World.StepSeconds(1f);
        var stopped = r.Count("runner step");
        r.World.StepSeconds(3f);
        Assert.Equal(stopped, r.Count("runner step"));
    }

    [Fact]
    public void ItMuttersUntilItSeesThePlayerCriesOnceAndCriesAgainOnlyAfterAWhile()
    {
        var r = Spawn();
        r.World.StepSeconds(10f);
        var mutters = r.Count("runner chitter");
        Assert.InRange(mutters, 3, 9);

        r.Enemy.seePlayer = true;
        r.World.StepSeconds(5f);
        Assert.Equal((1, mutters), (r.Count("runner shriek"), r.Count("runner chitter")));

        // Lost and seen again at once: no second cry so soon.
        r.Enemy.seePlayer = false;
        r.World.Step();
        r.Enemy.seePlayer = true;
        r.World.Step();
        Assert.Equal(1, r.Count("runner shriek"));

        r.Enemy.seePlayer = false;
        r.World.StepSeconds(EnemyVoice.CryGap);
        r.Enemy.seePlayer = true;
        r.World.Step();
        Assert.Equal(2, r.Count("runner shriek"));
    }

    [Fact]
    public void OnceItHasCaughtThePlayerItIsSilent()
    {
        var r = Spawn();
        r.Enemy.killState = 1;
        r.Animator.SetFloat(EnemyAnimatorParameters.MoveSpeed, 1.5f);
        r.Enemy.seePlayer = true;
        r.World.StepSeconds(6f);
        Assert.Empty(r.Heard.Played);
    }
}
