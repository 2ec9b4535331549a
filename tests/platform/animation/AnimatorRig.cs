// The small world the animator tests step: one animated object in eighth-second frames.
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Animation;

/// <summary>A world with one object "Body" carrying a clip player, an animator and an event journal, in 1/8 s frames.</summary>
internal sealed class AnimatorRig
{
    public AnimatorRig(AnimatorController controller, params AnimationClip[] clips)
    {
        World = new TestWorld { FrameTime = 0.125f };
        World.Load("Room", b =>
        {
            Body = b.Create("Body");
            Player = Body.AddComponent<ClipPlayer>();
            foreach (var clip in clips)
            {
                Player.AddClip(clip);
            }

            Animator = Body.Add(new Animator { Controller = controller });
            Journal = Body.AddComponent<EventJournal>();
        });
    }

    public TestWorld World { get; }

    public SceneObject Body { get; private set; } = null!;

    public ClipPlayer Player { get; private set; } = null!;

    public Animator Animator { get; private set; } = null!;

    public EventJournal Journal { get; private set; } = null!;

    public float X => Body.Transform.LocalPosition.X;
}
