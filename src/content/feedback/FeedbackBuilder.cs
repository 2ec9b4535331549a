// Puts the house's sound and the feel of being hunted into a built level: the ambience, each enemy's steps
// and voice, the player's heartbeat, breathing, stings and floor steps, the vignette and the captions. It
// runs after everything else is built, reads what was built and adds to it; it changes nothing the game's
// rules look at.
using System.Numerics;
using Stillhouse.Content.Figures;
using Stillhouse.Content.House;
using Stillhouse.Content.Hud;
using Stillhouse.Content.Levels;
using Stillhouse.Content.Sounds;
using Stillhouse.Game.Enemies;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Feedback;

/// <summary>Builds the feedback of a level.</summary>
public static class FeedbackBuilder
{
    /// <summary>Name of the ambience's object.</summary>
    public const string AmbienceName = "Ambience";

    /// <summary>Name of the player feedback's object.</summary>
    public const string PlayerFeedbackName = "Player Feedback";

    /// <summary>Name of the child at an enemy's feet that plays its steps.</summary>
    public const string FeetName = "Feet";

    /// <summary>Name of the child at an enemy's head that plays its voice.</summary>
    public const string VoiceName = "Voice";

    // Ear height of the ambience's places.
    private const float EarHeight = 1.5f;

    // One-shots a level may sound together (doors swinging as enemies pass, a crash, a pickup) before a holder costs a new object.
    private const int OneShotsAtOnce = 8;

    /// <summary>Adds the feedback to the level being built; the interface's canvas must be built already.</summary>
    public static void Build(SceneBuilder b, PlanView plan, HouseIndex index, HouseSounds sounds)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(index);
        ArgumentNullException.ThrowIfNull(sounds);
        var canvas = Root(b, LevelInterface.CanvasName);
        var vignette = canvas is null ? null : FeedbackHud.Vignette(canvas);
        var captions = canvas is null ? null : FeedbackHud.Captions(canvas);
        if (captions is not null)
        {
            captions.Learn(sounds.Creak, CaptionKind.DoorOpens);
            captions.Learn(sounds.Shut, CaptionKind.DoorShuts);
            captions.Learn(sounds.Slide, CaptionKind.DoorSlides);
            captions.Learn(sounds.Slam, CaptionKind.DoorSlams);
            captions.Learn(sounds.Glass, CaptionKind.Crash);
            captions.Learn(sounds.Metal, CaptionKind.Crash);
            captions.Learn(sounds.Wood, CaptionKind.Crash);
        }

        var ambience = new AmbienceSounds(plan.Level.Info.Name, plan.Grid.Width * plan.Grid.Height);
        var ambienceObject = b.Create(AmbienceName);
        Ambience(ambienceObject, plan, ambience);

        // Doors, crashes and pickups play at a point; their holders are made now rather than at the first one.
        ambienceObject.Add(new OneShotReserve { Count = OneShotsAtOnce });

        foreach (var (id, enemy) in index.Enemies)
        {
            Voice(enemy, sounds, captions, ambience.Seed + (ulong)id + 1);
        }

        if (index.Player is { } player)
        {
            var o = b.Create(PlayerFeedbackName);
            var enemies = new Enemy[index.Enemies.Count];
            index.Enemies.Values.CopyTo(enemies, 0);
            o.Add(new PlayerFeedback
            {
                Player = player,
                Enemies = enemies,
                HeartSource = Flat(o, "Heart"),
                BreathSource = Flat(o, "Fear Breath"),
                StingSource = Flat(o, "Stings"),
                HeartbeatClip = sounds.Heartbeat,
                PantingClip = sounds.Panting,
                SeenClip = sounds.SeenSting,
                ChaseClip = sounds.ChaseSting,
                Floors = new FloorMap(plan),
                SurfaceSteps = [sounds.WoodSteps, sounds.TileSteps, sounds.CarpetSteps],
                Vignette = vignette,
                Captions = captions,
            });
        }
    }

    /// <summary>
    /// Gives an enemy its steps and voice: an <see cref="EnemyVoice"/> it already carries keeps the clips it was
    /// given, and only the empty ones take the house's.
    /// </summary>
    public static EnemyVoice Voice(Enemy enemy, HouseSounds sounds, SoundCaptions? captions, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        ArgumentNullException.ThrowIfNull(sounds);
        var root = enemy.SceneObject;
        var voice = root.GetComponent<EnemyVoice>() ?? root.Add(new EnemyVoice());
        voice.Seed = seed;
        voice.Enemy ??= enemy;
        voice.Captions ??= captions;
        if (voice.StepClips.Length == 0)
        {
            voice.StepClips = sounds.EnemySteps;
        }

        if (voice.MutterClips.Length == 0)
        {
            voice.MutterClips = sounds.Mutters;
        }

        voice.BreathClip ??= sounds.EnemyBreath;
        voice.GrowlClip ??= sounds.Growl;
        voice.FeetSource ??= Spatial(root, FeetName, new Vector3(0f, 0.05f, 0f), 2f);
        var head = EnemyBuilder.Find(root.Transform, EnemyFigure.HeadName)?.SceneObject;
        voice.VoiceSource ??= Spatial(head ?? root, VoiceName, head is null ? new Vector3(0f, EnemyFigure.Height - 0.2f, 0f) : Vector3.Zero, 1.5f);
        return voice;
    }

    private static void Ambience(SceneObject o, PlanView plan, AmbienceSounds sounds)
    {
        var rooms = new List<Vector3>();
        var windows = new List<Vector3>();
        for (var r = 0; r < plan.Grid.Height; r++)
        {
            for (var c = 0; c < plan.Grid.Width; c++)
            {
                if (plan.Kind(c, r) != CellKind.Floor)
                {
                    continue;
                }

                var centre = plan.Centre(c, r) + new Vector3(0f, EarHeight, 0f);
                rooms.Add(centre);
                foreach (var (dc, dr, _) in PlanView.Sides)
                {
                    if (plan.IsWall(c + dc, r + dr) && plan.Kind(c + (2 * dc), r + (2 * dr)) == CellKind.Outside)
                    {
                        // At the wall, where a window would be; rows run toward -Z.
                        windows.Add(centre + (new Vector3(dc, 0f, -dr) * (plan.Cell * 0.5f)));
                        break;
                    }
                }
            }
        }

        // The room tone goes on under the pause menu, so a paused house is quiet rather than dead.
        var tone = o.Add(new SoundSource { Group = SoundGroup.Ambience, IgnorePause = true });
        var spots = new SoundSource[4];
        for (var i = 0; i < spots.Length; i++)
        {
            var spot = new SceneObject($"Ambience spot {i}");
            spot.Transform.SetParent(o.Transform, worldPositionStays: false);
            spots[i] = spot.Add(new SoundSource { Spatial = true, MinDistance = 2f, MaxDistance = 30f, Group = SoundGroup.Ambience });
        }

        o.Add(new HouseAmbience { Sounds = sounds, Tone = tone, Spots = spots, Rooms = [.. rooms], Windows = [.. windows] });
    }

    private static SoundSource Flat(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return o.Add(new SoundSource());
    }

    private static SoundSource Spatial(SceneObject parent, string name, Vector3 at, float minDistance)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        return o.Add(new SoundSource { Spatial = true, MinDistance = minDistance, MaxDistance = 30f });
    }

    private static SceneObject? Root(SceneBuilder b, string name)
    {
        foreach (var root in b.Roots)
        {
            if (root.Name == name)
            {
                return root;
            }
        }

        return null;
    }
}
