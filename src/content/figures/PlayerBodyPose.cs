// The player's body in motion. The controller writes the forward speed into "DirectionX" and the
// sideways speed into "DirectionY" (the names are crossed on purpose), so the legs swing along that
// direction; "SpineAngle" bends the spine with the view's pitch. One class serves standing and walking
// (a walk at no speed is a stand), running and crouching, set apart by their construction.
using Stillhouse.Game.Player;
using Stillhouse.Platform.Animation;

namespace Stillhouse.Content.Figures;

/// <summary>A gait of the player's body: walk, run or crouch, with the spine leaning by "SpineAngle".</summary>
public sealed class PlayerBodyPose : IAnimatorPose
{
    private readonly float _fullSpeed;
    private readonly bool _crouched;
    private readonly bool _running;

    /// <summary>A gait whose stride is full at the given speed, crouched or running as asked.</summary>
    public PlayerBodyPose(float fullSpeed, bool crouched = false, bool running = false)
    {
        _fullSpeed = fullSpeed > 0f ? fullSpeed : 1f;
        _crouched = crouched;
        _running = running;
    }

    /// <inheritdoc />
    public void Apply(Animator animator, float normalizedTime, float weight)
    {
        var rig = animator.SceneObject.GetComponent<PlayerRig>();
        if (rig is null)
        {
            return;
        }

        var forward = animator.GetFloat(PlayerAnimatorParameters.DirectionX);
        var side = animator.GetFloat(PlayerAnimatorParameters.DirectionY);
        var spineAngle = Math.Clamp(animator.GetFloat(PlayerAnimatorParameters.SpineAngle), -90f, 90f);
        var speed = MathF.Sqrt((forward * forward) + (side * side));
        var a = Math.Clamp(speed / _fullSpeed, 0f, 1.2f);
        var dx = speed > 1e-4f ? side / speed : 0f;
        var dz = speed > 1e-4f ? forward / speed : 1f;
        var p = normalizedTime * MathF.Tau;
        var sin = MathF.Sin(p);
        var cos = MathF.Cos(p);

        var strideDegrees = (_running ? 40f : _crouched ? 22f : 28f) * a;
        var kneeLift = (_running ? 70f : _crouched ? 30f : 40f) * a;
        var hipBase = _crouched ? -75f : _running ? -14f : 0f;
        var kneeBase = _crouched ? 115f : _running ? 18f : 3f;
        var footBase = _crouched ? -38f : 0f;
        var drop = _crouched ? -0.38f : _running ? -0.05f : 0f;
        var bob = (_running ? 0.05f : 0.025f) * a * (MathF.Abs(cos) - 0.5f);
        var lean = _crouched ? 22f : _running ? 14f * a : 2f * a;

        // A leg swung toward the direction of travel: a pitch for the forward part, a roll for the side.
        Leg(rig.HipL, rig.KneeL, rig.FootL, hipBase, kneeBase, footBase, strideDegrees * sin, kneeLift * MathF.Max(0f, cos), dx, dz, weight);
        Leg(rig.HipR, rig.KneeR, rig.FootR, hipBase, kneeBase, footBase, -strideDegrees * sin, kneeLift * MathF.Max(0f, -cos), dx, dz, weight);

        var breath = MathF.Sin(normalizedTime * MathF.Tau * 0.3f);
        PoseMath.Place(rig.Hips, rig.HipsRest + new System.Numerics.Vector3(0f, drop + bob, 0f), weight);
        PoseMath.Rotate(rig.Hips, 0f, 5f * a * sin * dz, 0f, weight);
        PoseMath.Rotate(rig.Spine, lean + (spineAngle * 0.4f), -3f * a * sin, 0f, weight);
        PoseMath.Rotate(rig.Chest, (spineAngle * 0.6f) + (breath * 1.2f), -4f * a * sin, 0f, weight);

        var armSwing = (_running ? 45f : 22f) * a * dz;
        var elbow = _running ? -80f : _crouched ? -35f : -12f;
        PoseMath.Rotate(rig.ShoulderL, armSwing * sin, 0f, -6f, weight);
        PoseMath.Rotate(rig.ShoulderR, -armSwing * sin, 0f, 6f, weight);
        PoseMath.Rotate(rig.ElbowL, elbow, 0f, 0f, weight);
        PoseMath.Rotate(rig.ElbowR, elbow, 0f, 0f, weight);
    }

    private static void Leg(Stillhouse.Platform.Scene.Transform? hip, Stillhouse.Platform.Scene.Transform? knee, Stillhouse.Platform.Scene.Transform? foot, float hipBase, float kneeBase, float footBase, float swing, float lift, float dx, float dz, float weight)
    {
        // Negative pitch swings a hanging leg forward; positive roll swings it toward +X.
        PoseMath.Rotate(hip, hipBase - (swing * dz), 0f, swing * dx, weight);
        PoseMath.Rotate(knee, kneeBase + lift, 0f, 0f, weight);
        PoseMath.Rotate(foot, footBase + (swing * 0.3f * dz), 0f, 0f, weight);
    }
}
