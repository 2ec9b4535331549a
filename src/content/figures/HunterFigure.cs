// A hunter: a squat, broad, heavy figure of about 1.8 m that hunts in pairs. Short thick legs, a wide
// hunched back with a hump, long heavy arms held away from the body, and a big head under a ragged hood
// that leaves only the face open, with small amber eyes. It rolls from foot to foot when it walks, arms
// swinging wide. Built on the stalker's joints, so every pose and the game find them.
using System.Numerics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Figures;

/// <summary>Builds the hunter figure.</summary>
public static class HunterFigure
{
    /// <summary>The figure's height, feet to the top of the hood, in metres.</summary>
    public const float Height = 1.85f;

    /// <summary>The hunter's proportions.</summary>
    public static EnemyBody Body { get; } = new()
    {
        Legs = 0.72f,
        Arms = 0.92f,
        Trunk = 0.82f,
        Girth = 1.8f,
        Limbs = 1.9f,
        Shoulders = 1.75f,
        HeadSize = 1.3f,
        Claws = 0.7f,
        Skin = new Color(0.62f, 0.52f, 0.44f),
        Eye = new Color(1f, 0.72f, 0.22f),
        Glow = new Color(1f, 0.55f, 0.1f),
        GlowIntensity = 0.7f,
    };

    /// <summary>The hunter's heavy, rolling walk.</summary>
    public static EnemyGait Gait { get; } = new()
    {
        SpineBend = 14f,
        ChestBend = 10f,
        NeckThrust = 6f,
        KneeBend = 10f,
        ArmSpread = 8f,
        Stride = 0.8f,
        Lift = 0.7f,
        Bob = 1.8f,
        Swing = 1.3f,
        Lurch = 0.5f,
        FullStride = 0.8f,
        IdleCycle = 2.6f,
        WalkCycle = 1.15f,
        LopeCycle = 2.3f,
    };

    /// <summary>Builds a detached hunter, feet at its origin and facing +Z.</summary>
    public static SceneObject Build(string name = "Hunter")
    {
        var root = EnemyFigure.Build(name, Body, Gait);
        var rig = root.GetComponent<EnemyRig>()!;
        var cloth = new Material(new Color(0.07f, 0.06f, 0.05f)) { Name = "hunter hood" };

        // The hood: a deep cowl over the skull, open at the face, with a torn hem falling over the shoulders.
        var head = rig.Head!.SceneObject;
        FigureParts.Part(head, "Hood", FigureParts.UnitSphere, cloth, new Vector3(0f, 0.23f, -0.045f), new Vector3(0.13f, 0.24f, 0.145f));
        FigureParts.Part(head, "HoodPeak", FigureParts.UnitCylinder, cloth, new Vector3(0f, 0.45f, -0.06f), new Vector3(0.045f, 0.14f, 0.045f), new Vector3(-25f, 0f, 0f));
        var chest = rig.Chest!.SceneObject;
        for (var i = 0; i < 5; i++)
        {
            var x = (i - 2) * 0.09f;
            var length = 0.2f + (0.07f * ((i * 3) % 4));
            FigureParts.Part(chest, "Hem", FigureParts.UnitBox, cloth, new Vector3(x, 0.34f - (length / 2f), -0.1f), new Vector3(0.08f, length, 0.03f), new Vector3(-8f, 0f, (i - 2) * 6f));
        }

        // The hump between the shoulder blades, in the skin of the pelvis (the figure's first part).
        var skin = root.GetComponentInChildren<MeshRenderer>()!.Material!;
        FigureParts.Part(chest, "Hump", FigureParts.UnitSphere, skin, new Vector3(0f, 0.22f, -0.12f), new Vector3(0.2f, 0.15f, 0.12f));
        return root;
    }
}
