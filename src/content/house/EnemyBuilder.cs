// The enemies of the plan: the figure of its kind with its animator, walked by a navigation agent whose
// acceleration and turning are the kind's own (the difficulty sets the speed), with a capsule the door
// triggers and the player's capsule meet, a sound source for its stings, its own steps, mutters and cry
// from a child source, the authored values of its [enemy N] section, the head it looks from, its eyes' camera (inactive, under the head), the point in front
// of it where a caught player is held, and the props it may hold (a knife, a cup, a candle that lights the
// room around it, a doll, or a plain box for any other name), hidden in its right hand until an action shows one.
using System.Numerics;
using Stillhouse.Content.Feedback;
using Stillhouse.Content.Figures;
using Stillhouse.Content.Levels;
using Stillhouse.Content.Props;
using Stillhouse.Content.Sounds;
using Stillhouse.Game.Enemies;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Navigation;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.House;

/// <summary>Builds the enemies.</summary>
public static class EnemyBuilder
{
    /// <summary>Name of the point in front of an enemy where a caught player is held.</summary>
    public const string KillPosName = "KillPos";

    /// <summary>Where a caught player's object (its capsule's middle) is held, in the enemy's space.</summary>
    public static readonly Vector3 KillPosition = new(0f, PlayerBuilder.StandingHeight / 2f, 0.75f);

    /// <summary>Builds an enemy as a root object, active, standing on its cell.</summary>
    public static Enemy Build(PlanView plan, EnemyData data, HouseSounds sounds)
    {
        var root = EnemyFigures.Build(data.Kind, $"Enemy {data.Id} {data.Name}");
        root.Tag = GameTags.Enemy;
        root.Layer = HouseLayers.Enemy;
        root.Transform.LocalPosition = plan.Centre(data.Cell);
        root.Transform.LocalRotation = Angles.Euler(0f, data.Facing, 0f);
        var height = EnemyFigures.Height(data.Kind) - 0.1f;
        var legs = Legs(data.Kind);
        root.Add(new CapsuleCollider { Radius = legs.Radius, Height = height, Center = new Vector3(0f, height / 2f, 0f) });
        root.Add(new NavAgent { Speed = data.WalkSpeed, Acceleration = legs.Acceleration, AngularSpeed = legs.Turning, StoppingDistance = 0.5f });
        root.Add(new SoundSource { Spatial = true, MinDistance = 1.5f, MaxDistance = 25f });

        var head = Find(root.Transform, EnemyFigure.HeadName)?.SceneObject;
        var headCamera = head is null ? null : Find(head.Transform, EnemyFigure.HeadCameraName)?.SceneObject;
        var killPos = MarkerBuilder.Point(root, KillPosName, KillPosition, 180f);
        var hand = Find(root.Transform, "HandR")?.SceneObject ?? root;

        var enemy = root.Add(new Enemy
        {
            head = head,
            searchLayers = HouseLayers.SightMask,
            seeDistance = data.SeeDistance,
            enemyFOV = new Vector2(data.FovMin, data.FovMax),
            lostTime = data.LostTime,
            patrolTime = data.PatrolTime,
            walkSpeed = data.WalkSpeed,
            killDistance = data.KillDistance,
            playerKillPos = killPos,
            playerLookSpeed = data.LookSpeed,
            m_enemyHeadCamera = headCamera,
            catchSound = sounds.Catch,
            killSound = sounds.Kill,
            m_useEnemyInteractPoints = data.UseInteractPoints,
            m_radiusToFindInteractObjects = data.InteractRadius,
            m_enemyHandsObjects = HandProps(hand, data.HandProps),
        });

        // The kind's own steps, mutters and cry; the house's feedback gives the voice its sources and plays it.
        var own = EnemySounds.For(data.Kind);
        root.Add(new EnemyVoice
        {
            Enemy = enemy,
            StepClips = own.Steps,
            MutterClips = own.Mutters,
            GrowlClip = own.Cry,
            MutterEvery = data.Kind == EnemyKind.Runner ? new Vector2(4f, 8f) : new Vector2(7f, 14f),
        });
        return enemy;
    }

    /// <summary>
    /// How a kind's legs carry it: the capsule's radius, the agent's acceleration (metres a second per second)
    /// and turning (degrees a second). The stalker is slow to get going and to turn; the runner is at full
    /// pace at once and turns on the spot. The pace itself is the difficulty's.
    /// </summary>
    public static (float Radius, float Acceleration, float Turning) Legs(EnemyKind kind) => kind switch
    {
        EnemyKind.Hunter => (0.3f, 9f, 420f),
        EnemyKind.Runner => (0.22f, 24f, 900f),
        _ => (0.25f, 6f, 300f),
    };

    /// <summary>The first transform of that name below a root, depth first; null when none.</summary>
    public static Transform? Find(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.SceneObject.Name == name)
            {
                return child;
            }

            if (Find(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    // One hidden prop in the hand per name; an interact action shows the one it asks for.
    private static SceneObject[] HandProps(SceneObject hand, IReadOnlyList<string> names)
    {
        var props = new SceneObject[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            var prop = new SceneObject(names[i]);
            prop.Transform.SetParent(hand.Transform, worldPositionStays: false);
            prop.Transform.LocalPosition = new Vector3(0f, -0.1f, 0.02f);
            switch (names[i].ToLowerInvariant())
            {
                case "knife":
                    PropParts.Box(prop, "Blade", new Material(new Color(0.7f, 0.7f, 0.72f)) { Name = "knife steel" }, new Vector3(0f, -0.1f, 0.05f), new Vector3(0.004f, 0.03f, 0.2f));
                    PropParts.Box(prop, "Grip", PropMaterials.DarkWood(), new Vector3(0f, -0.1f, -0.06f), new Vector3(0.02f, 0.025f, 0.1f));
                    break;
                case "cup":
                    PropParts.Cylinder(prop, "Cup", new Material(new Color(0.85f, 0.83f, 0.78f)) { Name = "cup china" }, new Vector3(0f, -0.1f, 0.03f), 0.035f, 0.08f, 12);
                    break;
                case "candle":
                    PropParts.Cylinder(prop, "Wax", new Material(new Color(0.9f, 0.87f, 0.75f)) { Name = "candle wax" }, new Vector3(0f, -0.06f, 0.03f), 0.018f, 0.16f, 10);
                    var flame = PropParts.Piece(prop, "Flame", Mesh.Sphere(0.012f), new Material(new Color(1f, 0.75f, 0.3f), shader: Material.UnlitShader) { Name = "candle flame" }, new Vector3(0f, 0.04f, 0.03f), Quaternion.Identity);
                    flame.Add(new Light { Color = new Color(1f, 0.7f, 0.35f), Intensity = 0.7f, Range = 3f });
                    break;
                case "doll":
                    var cloth = new Material(new Color(0.5f, 0.18f, 0.2f)) { Name = "doll dress" };
                    var china = new Material(new Color(0.88f, 0.84f, 0.8f)) { Name = "doll china" };
                    PropParts.Cylinder(prop, "Dress", cloth, new Vector3(0f, -0.14f, 0.04f), 0.04f, 0.14f, 10);
                    PropParts.Piece(prop, "Head", Mesh.Sphere(0.035f), china, new Vector3(0f, -0.04f, 0.04f), Quaternion.Identity);
                    break;
                default:
                    PropParts.Box(prop, "Thing", PropMaterials.WornWood(), new Vector3(0f, -0.1f, 0.03f), new Vector3(0.06f, 0.06f, 0.06f));
                    break;
            }

            prop.SetActive(false);
            props[i] = prop;
        }

        return props;
    }
}
