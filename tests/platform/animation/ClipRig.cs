// The small world the clip player tests step, with the sliding and holding clips most of them play.
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Animation;

/// <summary>A world with one object "Door" carrying a clip player and an event journal, stepped in 1/8 s frames.</summary>
internal sealed class ClipRig
{
    public ClipRig(params AnimationClip[] clips)
    {
        // Eighths of a second add up exactly in floats, so times land on event and key times precisely.
        World = new TestWorld { FrameTime = 0.125f };
        World.Load("Room", b =>
        {
            Door = b.Create("Door");
            Player = Door.AddComponent<ClipPlayer>();
            foreach (var clip in clips)
            {
                Player.AddClip(clip);
            }

            Journal = Door.AddComponent<EventJournal>();
        });
    }

    public TestWorld World { get; }

    public SceneObject Door { get; private set; } = null!;

    public ClipPlayer Player { get; private set; } = null!;

    public EventJournal Journal { get; private set; } = null!;

    public float X => Door.Transform.LocalPosition.X;

    /// <summary>Adds a child below a parent of the rig (the door itself by default).</summary>
    public SceneObject Child(string name, SceneObject? parent = null)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent((parent ?? Door).Transform, worldPositionStays: false);
        return child;
    }

    /// <summary>A clip moving the door's x from 0 to 1 over its length.</summary>
    public static AnimationClip Slide(string name = "Slide", WrapMode wrap = WrapMode.Once, float length = 1f) =>
        new AnimationClip(name, wrap).Add(AnimationTrack.Position("", (0f, System.Numerics.Vector3.Zero), (length, System.Numerics.Vector3.UnitX)));

    /// <summary>A clip holding the door's x at a value.</summary>
    public static AnimationClip HoldX(string name, float x) =>
        new AnimationClip(name, WrapMode.Loop) { Length = 1f }.Add(AnimationTrack.Position("", (0f, new System.Numerics.Vector3(x, 0f, 0f))));
}
