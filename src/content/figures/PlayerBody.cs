// The player's own body, mostly unseen from the first-person camera: legs, hips, a torso and arms in
// dark clothes, with no head (the camera sits there). Its animator takes the controller's
// "DirectionX", "DirectionY", "Crouch", "Run" and "SpineAngle".
using System.Numerics;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Figures;

/// <summary>Builds the player's body and its animator controller.</summary>
public static class PlayerBody
{
    /// <summary>The state standing or walking (a walk at no speed stands).</summary>
    public const string MoveState = "Move";

    /// <summary>The state running.</summary>
    public const string RunState = "Run";

    /// <summary>The state crouched, still or moving.</summary>
    public const string CrouchState = "Crouch";

    /// <summary>Builds a detached body, feet at its origin, facing +Z.</summary>
    public static SceneObject Build(string name = "PlayerBody")
    {
        // The tone goes into the cloth texture's pixels, so the material's own colour stays white.
        var jacket = new Material(Color.White, FigureTextures.Cloth(new Color(0.2f, 0.21f, 0.18f))) { Name = "player jacket" };
        var trousers = new Material(Color.White, FigureTextures.Cloth(new Color(0.13f, 0.14f, 0.19f))) { Name = "player trousers" };
        var hands = new Material(new Color(0.72f, 0.58f, 0.5f)) { Name = "player skin" };
        var shoes = new Material(new Color(0.08f, 0.06f, 0.05f)) { Name = "player shoes" };

        var root = new SceneObject(name);
        // The pose places the pelvis at HipsRest plus its drop and bob, so this must match where
        // the Hips joint is built. The height follows from the leg: 0.95 less 0.03 to the hip,
        // 0.46 to the knee and 0.44 to the ankle leaves the ankle 0.02 above the root's origin.
        var rig = new PlayerRig { HipsRest = new Vector3(0f, 0.95f, 0f) };
        var hips = FigureParts.Joint(root, "Hips", rig.HipsRest);
        FigureParts.Part(hips, "Pelvis", FigureParts.UnitBox, trousers, new Vector3(0f, 0f, 0f), new Vector3(0.32f, 0.16f, 0.2f));
        var spine = FigureParts.Joint(hips, "Spine", new Vector3(0f, 0.06f, 0f));
        // Centred at half its 0.26 height, the belly fills the span from the spine joint up to the
        // chest joint; change the three numbers together.
        FigureParts.Part(spine, "Belly", FigureParts.UnitBox, jacket, new Vector3(0f, 0.13f, 0f), new Vector3(0.33f, 0.26f, 0.2f));
        var chest = FigureParts.Joint(spine, "Chest", new Vector3(0f, 0.26f, 0f));
        FigureParts.Part(chest, "Torso", FigureParts.UnitBox, jacket, new Vector3(0f, 0.15f, 0f), new Vector3(0.38f, 0.3f, 0.22f));
        FigureParts.Part(chest, "Collar", FigureParts.UnitCylinder, jacket, new Vector3(0f, 0.32f, 0f), new Vector3(0.07f, 0.06f, 0.07f));

        // With the body facing +Z, the left side lies toward -X, hence the sign of -1.
        var shoulderL = Arm(chest, "L", -1f, jacket, hands, out var elbowL);
        var shoulderR = Arm(chest, "R", 1f, jacket, hands, out var elbowR);
        var hipL = Leg(hips, "L", -1f, trousers, shoes, out var kneeL, out var footL);
        var hipR = Leg(hips, "R", 1f, trousers, shoes, out var kneeR, out var footR);

        // PlayerBodyPose reaches the joints through these properties, not by name, so a joint it
        // should turn must be both built above and assigned here.
        rig.Hips = hips.Transform;
        rig.Spine = spine.Transform;
        rig.Chest = chest.Transform;
        rig.ShoulderL = shoulderL.Transform;
        rig.ShoulderR = shoulderR.Transform;
        rig.ElbowL = elbowL.Transform;
        rig.ElbowR = elbowR.Transform;
        rig.HipL = hipL.Transform;
        rig.HipR = hipR.Transform;
        rig.KneeL = kneeL.Transform;
        rig.KneeR = kneeR.Transform;
        rig.FootL = footL.Transform;
        rig.FootR = footR.Transform;
        // The rig sits on the same object as the animator because the pose looks it up there, and
        // returns without moving anything when it finds none.
        root.Add(rig);
        root.Add(new Animator { Controller = CreateController() });
        return root;
    }

    /// <summary>The body's controller: Move, Run while "Run" is set, Crouch from any state while "Crouch" is set.</summary>
    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Player body");
        c.AddFloat(PlayerAnimatorParameters.DirectionX).AddFloat(PlayerAnimatorParameters.DirectionY).AddBool(PlayerAnimatorParameters.Crouch).AddBool(PlayerAnimatorParameters.Run).AddFloat(PlayerAnimatorParameters.SpineAngle);
        c.DefaultState = MoveState;
        // The stride is full at 2.5 m/s: at 1.25 the legs swing 14 degrees instead of 28, and from
        // 3 m/s the pose's 1.2 cap holds them at 33.6.
        c.AddState(MoveState, AnimatorMotion.Procedural(new PlayerBodyPose(2.5f), 1.1f))
            .AddTransition(RunState).When(PlayerAnimatorParameters.Run, AnimatorConditionMode.IsTrue).Over(0.2f);
        c.AddState(RunState, AnimatorMotion.Procedural(new PlayerBodyPose(5f, running: true), 0.7f))
            .AddTransition(MoveState).When(PlayerAnimatorParameters.Run, AnimatorConditionMode.IsFalse).Over(0.2f);
        // The one exit listed here leads to Move, so a crouch released while "Run" is still set
        // passes through Move before it reaches Run. Setting "Run" during a crouch does not end
        // it.
        c.AddState(CrouchState, AnimatorMotion.Procedural(new PlayerBodyPose(1.5f, crouched: true), 1.4f))
            .AddTransition(MoveState).When(PlayerAnimatorParameters.Crouch, AnimatorConditionMode.IsFalse).Over(0.25f);
        // This serves as the way into the crouch from both Move and Run, which is why neither
        // lists one of its own.
        c.AddAnyStateTransition(CrouchState).When(PlayerAnimatorParameters.Crouch, AnimatorConditionMode.IsTrue).Over(0.25f);
        return c;
    }

    /// <summary>
    /// The sign mirrors the shoulder's X alone; the rest of the arm hangs straight down and is the
    /// same on both sides.
    /// </summary>
    private static SceneObject Arm(SceneObject chest, string side, float sign, Material sleeve, Material skin, out SceneObject elbow)
    {
        var shoulder = FigureParts.Joint(chest, "Shoulder" + side, new Vector3(sign * 0.23f, 0.27f, 0f));
        // A limb hangs from its joint by its full length, so 0.3 here must equal the elbow's drop
        // below or the arm shows a gap or overlap.
        FigureParts.Limb(shoulder, "UpperArm", sleeve, 0.05f, 0.3f);
        elbow = FigureParts.Joint(shoulder, "Elbow" + side, new Vector3(0f, -0.3f, 0f));
        FigureParts.Limb(elbow, "Forearm", sleeve, 0.042f, 0.26f);
        // The hand hangs from the elbow with no wrist joint, so it turns rigidly with the forearm.
        FigureParts.Part(elbow, "Hand", FigureParts.UnitBox, skin, new Vector3(0f, -0.32f, 0f), new Vector3(0.04f, 0.1f, 0.08f));
        return shoulder;
    }

    private static SceneObject Leg(SceneObject hips, string side, float sign, Material cloth, Material shoe, out SceneObject knee, out SceneObject foot)
    {
        var hip = FigureParts.Joint(hips, "Hip" + side, new Vector3(sign * 0.09f, -0.03f, 0f));
        FigureParts.Limb(hip, "Thigh", cloth, 0.07f, 0.46f);
        knee = FigureParts.Joint(hip, "Knee" + side, new Vector3(0f, -0.46f, 0f));
        FigureParts.Limb(knee, "Shin", cloth, 0.055f, 0.44f);
        foot = FigureParts.Joint(knee, "Foot" + side, new Vector3(0f, -0.44f, 0f));
        // Shifted 0.06 forward, the 0.26 long shoe reaches from 0.07 behind the ankle to 0.19
        // ahead of it, toes toward +Z.
        FigureParts.Part(foot, "Shoe", FigureParts.UnitBox, shoe, new Vector3(0f, -0.01f, 0.06f), new Vector3(0.1f, 0.06f, 0.26f));
        return hip;
    }
}
