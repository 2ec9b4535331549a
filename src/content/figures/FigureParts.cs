// Building blocks for the figures: joints (empty transforms the poses rotate) and visible parts (a
// shared unit mesh stretched by the part's own scale, so a joint's children never inherit it).
using System.Numerics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Figures;

/// <summary>Joint and part helpers shared by the figure builders.</summary>
internal static class FigureParts
{
    /// <summary>A unit sphere (radius 1) to stretch into heads, knobs and bellies.</summary>
    public static Mesh UnitSphere { get; } = Mesh.Sphere(1f, 12, 16);

    /// <summary>A unit cylinder (radius 1, height 1, centred) to stretch into limbs.</summary>
    public static Mesh UnitCylinder { get; } = Mesh.Cylinder(1f, 1f, 10);

    /// <summary>A unit box to stretch into feet, palms and slats.</summary>
    public static Mesh UnitBox { get; } = Mesh.Box(Vector3.One);

    /// <summary>An empty joint under a parent, at a local position, at rest rotation.</summary>
    public static SceneObject Joint(SceneObject parent, string name, Vector3 position)
    {
        var joint = new SceneObject(name);
        joint.Transform.SetParent(parent.Transform, worldPositionStays: false);
        joint.Transform.LocalPosition = position;
        return joint;
    }

    /// <summary>A visible part: a mesh at a local position, stretched by a scale and turned by Euler degrees.</summary>
    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(parent.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalRotation = Angles.Euler(euler);
        part.Add(new MeshRenderer { Mesh = mesh, Material = material });
        return part;
    }

    /// <summary>A limb segment hanging down from its joint: a cylinder of a radius and length.</summary>
    public static SceneObject Limb(SceneObject joint, string name, Material material, float radius, float length, float depthRatio = 1f) =>
        Part(joint, name, UnitCylinder, material, new Vector3(0f, -length / 2f, 0f), new Vector3(radius, length, radius * depthRatio));

    /// <summary>A ball of a radius, for joint knobs.</summary>
    public static SceneObject Knob(SceneObject parent, string name, Material material, Vector3 position, float radius) =>
        Part(parent, name, UnitSphere, material, position, new Vector3(radius));
}
