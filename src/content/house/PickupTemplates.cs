// What the player picks up: picture papers and eye-pill bottles (templates the item spawner copies onto its
// points) and the items lying in the level. All of them lie on the floor at their root's origin with their
// front turned up (+Y), the root carrying the touchable collider; the visible parts are a first child turned by
// Lying, and the examine point turns them back to face the camera (ExamineRotation).
using System.Numerics;
using Stillhouse.Content.Levels;
using Stillhouse.Content.Props;
using Stillhouse.Game.Interaction;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.House;

/// <summary>Builds the pickups and their templates.</summary>
public static class PickupTemplates
{
    /// <summary>Clip a picture plays when it is picked up.</summary>
    public const string ShowClip = "PaperShow";

    /// <summary>Clip a picture plays when it is read.</summary>
    public const string ReadClip = "PaperRead";

    /// <summary>Name of the first child that holds the visible parts.</summary>
    public const string VisualName = "Visual";

    /// <summary>Turns a thing whose front is +Z so that it lies face up (+Z to +Y).</summary>
    public static Quaternion Lying => Angles.Euler(-90f, 0f, 0f);

    /// <summary>
    /// The examine point's rotation relative to the camera: a lying pickup (front up in its root's space)
    /// brought to it shows its front to the camera the right way up.
    /// </summary>
    public static Quaternion ExamineRotation => Angles.Euler(0f, 180f, 0f) * Quaternion.Inverse(Lying);

    /// <summary>A picture paper template: the framed image, its effect, clips and sounds.</summary>
    public static Template Picture(PictureData picture, HouseSounds sounds)
    {
        var root = Root($"Picture {picture.Name}", new Vector3(PicturePaperProp.FrameSize, 0.05f, PicturePaperProp.FrameSize), 0.025f);
        var visual = Visual(root, PicturePaperProp.Build(ImageSeed(picture.Image), picture.Name), new Vector3(0f, (PicturePaperProp.Depth / 2f) + 0.004f, 0f), Lying);

        // The clips move the visible parts only: the paper's root is flown by the interaction ray.
        var lying = new Vector3(-90f, 0f, 0f);
        var clips = root.Add(new ClipPlayer());
        clips.AddClip(new AnimationClip(ShowClip)
            .Add(AnimationTrack.Scale(visual.Name, (0f, Vector3.One), (0.12f, new Vector3(1.12f)), (0.3f, Vector3.One))));
        clips.AddClip(new AnimationClip(ReadClip)
            .Add(AnimationTrack.EulerRotation(visual.Name, (0f, lying), (0.4f, lying + new Vector3(0f, 0f, 4f)), (1f, lying + new Vector3(0f, 0f, -3f)), (1.5f, lying))));
        root.Add(new PicturePaper
        {
            m_pictureEffectType = picture.Effect,
            m_paperAnimation = clips,
            m_showAnimationName = ShowClip,
            m_readAnimationName = ReadClip,
            m_pickupSound = sounds.PaperPickup,
            m_readSound = sounds.PaperRead,
        });
        return new Template(root);
    }

    /// <summary>The eye-pill template: a bottle on its side, item 0.</summary>
    public static Template EyePills(HouseSounds sounds)
    {
        var root = Root("Eye pills", new Vector3(0.09f, 0.08f, 0.15f), 0.04f);
        Visual(root, EyePillBottle.Build(), new Vector3(0f, EyePillBottle.Radius, EyePillBottle.Height / 2f), Lying);
        root.Add(new Item { itemID = 0, itemCount = 1, pickupSound = sounds.Pickup });
        return new Template(root);
    }

    /// <summary>An item lying in the level (a key), with its id and count.</summary>
    public static SceneObject Pickup(PickupData pickup, HouseSounds sounds)
    {
        var root = Root($"Pickup {pickup.Id}", new Vector3(0.16f, 0.04f, 0.08f), 0.02f);
        Visual(root, HouseProps.Key(), new Vector3(0f, 0.006f, 0f), Quaternion.Identity);
        root.Add(new Item { itemID = pickup.ItemId, itemCount = Math.Max(1, pickup.Count), pickupSound = sounds.Pickup });
        return root;
    }

    /// <summary>A repeatable seed for a picture's image name, so one name always paints one image.</summary>
    public static int ImageSeed(string image)
    {
        var h = 2166136261u;
        foreach (var c in image)
        {
            h = (h ^ c) * 16777619u;
        }

        return (int)(h & 0x7fffffff);
    }

    private static SceneObject Root(string name, Vector3 size, float centreHeight)
    {
        var root = new SceneObject(name) { Tag = HouseLayers.InteractTag, Layer = HouseLayers.Interactable };
        root.Add(new BoxCollider { Size = size, Center = new Vector3(0f, centreHeight, 0f) });
        return root;
    }

    // The prop becomes the root's first child; its own colliders leave the rays to the root's.
    private static SceneObject Visual(SceneObject root, SceneObject prop, Vector3 position, Quaternion rotation)
    {
        prop.Name = VisualName;
        prop.Layer = HouseLayers.Passive;
        prop.Transform.SetParent(root.Transform, worldPositionStays: false);
        prop.Transform.LocalPosition = position;
        prop.Transform.LocalRotation = rotation;
        return prop;
    }
}
