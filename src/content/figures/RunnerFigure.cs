// The runner: a small, thin figure of about 1.6 m, bent forward at the hips, on long springy legs, its short
// arms held up in front with long claws, a row of quills standing up along its spine and a low, narrow
// head thrust out ahead with red eyes. Its walk is quick and twitchy, high-kneed, with little arm swing.
// Built on the stalker's joints, so every pose and the game find them.
using System.Numerics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Figures;

/// <summary>Builds the runner figure.</summary>
public static class RunnerFigure
{
    /// <summary>The figure's height, feet to crown, in metres.</summary>
    public const float Height = 1.65f;

    /// <summary>The runner's proportions.</summary>
    public static EnemyBody Body { get; } = new()
    {
        Legs = 0.92f,
        Arms = 0.7f,
        Trunk = 0.7f,
        Girth = 0.8f,
        Limbs = 0.85f,
        Shoulders = 0.85f,
        HeadSize = 0.9f,
        Claws = 1.7f,
        Skin = new Color(0.72f, 0.76f, 0.8f),
        Eye = new Color(1f, 0.2f, 0.12f),
        Glow = new Color(1f, 0.08f, 0.05f),
        GlowIntensity = 0.9f,
    };

    /// <summary>The runner's quick, high-kneed walk, bent low.</summary>
    public static EnemyGait Gait { get; } = new()
    {
        SpineBend = 34f,
        ChestBend = 10f,
        NeckThrust = 4f,
        KneeBend = 24f,
        ArmSpread = 4f,
        ArmRaise = 40f,
        Stride = 1.2f,
        Lift = 1.4f,
        Bob = 0.8f,
        Swing = 0.5f,
        Lurch = 1.4f,
        FullStride = 0.9f,
        IdleCycle = 1.6f,
        WalkCycle = 0.8f,
        LopeCycle = 1.6f,
    };

    /// <summary>Builds a detached runner, feet at its origin and facing +Z.</summary>
    public static SceneObject Build(string name = "Runner")
    {
        var root = EnemyFigure.Build(name, Body, Gait);
        var rig = root.GetComponent<EnemyRig>()!;
        var quill = new Material(new Color(0.1f, 0.09f, 0.09f)) { Name = "runner quill" };

        // Quills along the back, longest between the shoulders, leaning back.
        var spine = rig.Spine!.SceneObject;
        var chest = rig.Chest!.SceneObject;
        for (var i = 0; i < 7; i++)
        {
            var parent = i < 3 ? spine : chest;
            var y = i < 3 ? 0.05f + (i * 0.07f) : (i - 3) * 0.07f;
            var length = 0.12f + (0.08f * MathF.Sin((i + 1) * 0.42f));
            FigureParts.Part(parent, "Quill", FigureParts.UnitCylinder, quill, new Vector3(0f, y + (length * 0.35f), -0.06f - (length * 0.3f)), new Vector3(0.008f, length, 0.008f), new Vector3(-40f, 0f, 0f));
        }

        return root;
    }
}
