// The kill as the player sees it in the first level: the in-play panel goes at the catch, no footstep sounds
// while the body is dragged, and the view never starts inside the enemy's body while its kill plays.
using System.Numerics;
using Stillhouse.Content.House;
using Stillhouse.Content.Tests.House;
using Stillhouse.Game.Enemies;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Rendering;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.Hud;

public class KillViewTests
{
    // The near plane's corners lie this far from the eye at most (near 0.03 at 65 degrees, wide screen).
    private const float ViewClearance = 0.05f;

    [Fact]
    public void ACaughtWalkingPlayerLosesThePanelAndTheFootstepsAndIsKilled()
    {
        var (world, index, enemy, sounds) = Caught();
        var c = index.Controll!;
        var player = index.Player!;

        Assert.True(player.lockedByDying);
        Assert.False(c.gameControllPanel!.ActiveSelf);
        sounds.Clear();
        world.StepUntil(() => c.gameOverPanel!.ActiveSelf, 600);

        Assert.Equal(2, enemy.killState);
        Assert.True(c.gameOverPanel!.ActiveSelf);
        Assert.False(c.gameControllPanel.ActiveSelf);
        Assert.Empty(sounds.Played.Where(s => s.ClipName.StartsWith("footstep", StringComparison.Ordinal)).Select(s => s.ClipName));
    }

    [Fact]
    public void TheViewStaysOutsideTheEnemysBodyWhileTheKillPlays()
    {
        var (world, _, enemy, _) = Caught();
        var eye = Camera.Main(world.Engine)!;
        var parts = new List<MeshRenderer>();
        enemy.SceneObject.GetComponentsInChildren(parts);
        Assert.NotEmpty(parts);
        var hits = new List<string>();
        world.StepUntil(() => enemy.killState == 2, 600);
        Assert.Equal(2, enemy.killState);

        // The kill clip lasts 1.2 s and then holds; the level fades to game over on the way.
        for (var i = 0; i < 150; i++)
        {
            world.Step();
            foreach (var part in parts)
            {
                if (Overlaps(part, eye.Transform.Position, ViewClearance))
                {
                    hits.Add($"frame {i}: {part.SceneObject.Name}");
                }
            }
        }

        Assert.Same(eye, Camera.Main(world.Engine));
        Assert.True(hits.Count == 0, string.Join("; ", hits));
    }

    // The first level with its one enemy, the player walking into its arms until it catches them.
    private static (TestWorld World, HouseIndex Index, Enemy Enemy, AudioRecorder Sounds) Caught()
    {
        var (world, index) = EasyRoom.Open(w => w.Prefs.SetInt(PrefsKeys.EnemyMode, 0));
        var sounds = AudioRecorder.Attach(world.Engine);
        var c = index.Controll!;
        world.Step(2);
        c.SkipCutscene();
        world.StepSeconds(1.5f);
        var enemy = Assert.Single(c.enemy);
        var player = index.Player!;

        // Two metres in front of it, facing it, walking.
        var ahead = enemy.Transform.Forward with { Y = 0f };
        ahead = Vector3.Normalize(ahead);
        player.Transform.Position = enemy.Position + (ahead * 2f) + new Vector3(0f, player.Transform.Position.Y - enemy.Position.Y, 0f);
        player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-ahead.X, -ahead.Z));
        world.Engine.Input.SetAxis(InputNames.Vertical, 1f);
        world.StepUntil(() => player.lockedByDying, 600);
        world.Engine.Input.SetAxis(InputNames.Vertical, 0f);
        world.Step();
        return (world, index, enemy, sounds);
    }

    // Whether any point within the clearance of the eye lies inside the part's (convex) mesh.
    private static bool Overlaps(MeshRenderer part, Vector3 eye, float clearance)
    {
        if (!part.SceneObject.ActiveInHierarchy || part.Mesh is not { } mesh || !Matrix4x4.Invert(part.Transform.LocalToWorld, out var toLocal))
        {
            return false;
        }

        for (var x = -1; x <= 1; x++)
        {
            for (var y = -1; y <= 1; y++)
            {
                for (var z = -1; z <= 1; z++)
                {
                    var offset = x == 0 && y == 0 && z == 0 ? Vector3.Zero : Vector3.Normalize(new Vector3(x, y, z)) * clearance;
                    if (InsideConvex(mesh, Vector3.Transform(eye + offset, toLocal)))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    private static bool InsideConvex(Mesh mesh, Vector3 p)
    {
        if (p.X < mesh.BoundsMin.X || p.Y < mesh.BoundsMin.Y || p.Z < mesh.BoundsMin.Z || p.X > mesh.BoundsMax.X || p.Y > mesh.BoundsMax.Y || p.Z > mesh.BoundsMax.Z)
        {
            return false;
        }

        var centre = (mesh.BoundsMin + mesh.BoundsMax) / 2f;
        var v = mesh.Positions;
        var ix = mesh.Indices;
        for (var t = 0; t + 2 < ix.Length; t += 3)
        {
            var a = v[ix[t]];
            var n = Vector3.Cross(v[ix[t + 1]] - a, v[ix[t + 2]] - a);
            if (n.LengthSquared() < 1e-12f)
            {
                continue;
            }

            // Face the plane away from the middle, whichever way the triangle winds.
            if (Vector3.Dot(n, centre - a) > 0f)
            {
                n = -n;
            }

            if (Vector3.Dot(n, p - a) > 0f)
            {
                return false;
            }
        }

        return true;
    }
}
