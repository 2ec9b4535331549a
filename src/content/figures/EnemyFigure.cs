// The enemy: a tall, gaunt figure of about 2.3 m built from stretched spheres and cylinders, with long
// jointed arms and legs, a narrow elongated head on a thin neck, sunken glowing eyes and a gaping mouth.
// Its animator walks it by "MoveSpeed", kills on "KillPlayer" and reaches on "ActionId", all through
// procedural poses that turn the joints. The other kinds (HunterFigure, RunnerFigure) are built here too,
// from their own proportions and gait, with the same joints, so every pose and the game find them.
using System.Numerics;
using Stillhouse.Game.Enemies;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Figures;

/// <summary>Builds the enemy figure and its animator controller.</summary>
public static class EnemyFigure
{
    /// <summary>The state standing still.</summary>
    public const string IdleState = "Idle";

    /// <summary>The state walking (or loping, when fast).</summary>
    public const string WalkState = "Walk";

    /// <summary>The state killing the player.</summary>
    public const string KillState = "Kill";

    /// <summary>The state of an interact point's action.</summary>
    public const string ActionStateName = "Action";

    /// <summary>The head joint's name: the enemy's eyes, and what a caught player's view turns to.</summary>
    public const string HeadName = "Head";

    /// <summary>The name of the inactive child holding the enemy-eyes camera.</summary>
    public const string HeadCameraName = "HeadCamera";

    /// <summary>The name of the object holding the two glowing eyes.</summary>
    public const string EyesName = "Eyes";

    /// <summary>The figure's height, feet to crown, in metres.</summary>
    public const float Height = 2.3f;

    /// <summary>Builds a detached figure, feet at its origin and facing +Z, ready to be a template.</summary>
    public static SceneObject Build(string name = "Enemy") => Build(name, EnemyBody.Stalker, EnemyGait.Stalker);

    /// <summary>Builds a detached figure of a kind's body and gait, feet at its origin and facing +Z.</summary>
    public static SceneObject Build(string name, EnemyBody body, EnemyGait gait)
    {
        var skin = new Material(body.Skin, FigureTextures.Skin()) { Name = "enemy skin" };
        var dark = new Material(new Color(0.015f, 0.01f, 0.01f), shader: Material.UnlitShader) { Name = "enemy hollow" };
        var eye = new Material(body.Eye, shader: Material.UnlitShader) { Name = "enemy eye" };
        var nail = new Material(new Color(0.2f, 0.19f, 0.16f)) { Name = "enemy nail" };
        float t = body.Trunk, g = body.Girth, k = body.Limbs;

        var root = new SceneObject(name);
        // Shorter legs lower the pelvis by what the thigh and shin lose, so the feet stay on the floor.
        var rig = new EnemyRig { HipsRest = new Vector3(0f, 1.2f - (1.13f * (1f - body.Legs)), 0f) };
        var hips = FigureParts.Joint(root, "Hips", rig.HipsRest);
        FigureParts.Part(hips, "Pelvis", FigureParts.UnitSphere, skin, new Vector3(0f, 0.01f, 0f), new Vector3(0.12f * g, 0.075f, 0.075f * g));

        var spine = FigureParts.Joint(hips, "Spine", new Vector3(0f, 0.05f * t, 0f));
        FigureParts.Part(spine, "Waist", FigureParts.UnitCylinder, skin, new Vector3(0f, 0.15f * t, -0.005f * g), new Vector3(0.07f * g, 0.32f * t, 0.05f * g));
        for (var i = 0; i < 4; i++)
        {
            // Knuckles of the backbone, showing through the skin.
            FigureParts.Knob(spine, "Vertebra", skin, new Vector3(0f, (0.04f + (i * 0.075f)) * t, -0.05f * g), 0.017f * k);
        }

        var chest = FigureParts.Joint(spine, "Chest", new Vector3(0f, 0.3f * t, 0f));
        FigureParts.Part(chest, "Ribcage", FigureParts.UnitSphere, skin, new Vector3(0f, 0.16f * t, 0f), new Vector3(0.16f * g, 0.2f * t, 0.095f * g));
        for (var i = 0; i < 5; i++)
        {
            var y = (0.05f + (i * 0.045f)) * t;
            var w = (0.2f + (0.06f * MathF.Sin((i + 1) * 0.6f))) * g;
            FigureParts.Part(chest, "Rib", FigureParts.UnitCylinder, skin, new Vector3(0f, y, (0.075f - (MathF.Abs(i - 2) * 0.004f)) * g), new Vector3(0.009f * k, w, 0.009f * k), new Vector3(0f, 0f, 90f));
        }

        FigureParts.Part(chest, "Collarbones", FigureParts.UnitCylinder, skin, new Vector3(0f, 0.31f * t, 0.04f * g), new Vector3(0.014f * k, 0.36f * body.Shoulders, 0.014f * k), new Vector3(0f, 0f, 90f));

        var neck = FigureParts.Joint(chest, "Neck", new Vector3(0f, 0.34f * t, 0f));
        FigureParts.Part(neck, "NeckBone", FigureParts.UnitCylinder, skin, new Vector3(0f, 0.08f * t, 0f), new Vector3(0.032f * k, 0.19f * t, 0.034f * k));
        var head = FigureParts.Joint(neck, HeadName, new Vector3(0f, 0.17f * t, 0f));
        BuildHead(head, body, skin, dark, eye);

        var shoulderL = BuildArm(chest, "L", -1f, body, skin, nail, out var elbowL, out var handL);
        var shoulderR = BuildArm(chest, "R", 1f, body, skin, nail, out var elbowR, out var handR);
        var hipL = BuildLeg(hips, "L", -1f, body, skin, out var kneeL, out var footL);
        var hipR = BuildLeg(hips, "R", 1f, body, skin, out var kneeR, out var footR);

        rig.Hips = hips.Transform;
        rig.Spine = spine.Transform;
        rig.Chest = chest.Transform;
        rig.Neck = neck.Transform;
        rig.Head = head.Transform;
        rig.ShoulderL = shoulderL.Transform;
        rig.ShoulderR = shoulderR.Transform;
        rig.ElbowL = elbowL.Transform;
        rig.ElbowR = elbowR.Transform;
        rig.HandL = handL.Transform;
        rig.HandR = handR.Transform;
        rig.HipL = hipL.Transform;
        rig.HipR = hipR.Transform;
        rig.KneeL = kneeL.Transform;
        rig.KneeR = kneeR.Transform;
        rig.FootL = footL.Transform;
        rig.FootR = footR.Transform;
        root.Add(rig);
        root.Add(new Animator { Controller = CreateController(gait) });

        // Stand it in its rest stance, so a figure seen before its first animated frame is not a T.
        gait.Rest().ApplyTo(rig, 1f);
        return root;
    }

    /// <summary>
    /// The enemy's animator controller: Idle and Walk by "MoveSpeed", Action while "ActionId" is above 0,
    /// and Kill from any state while "KillPlayer" is set.
    /// </summary>
    public static AnimatorController CreateController() => CreateController(EnemyGait.Stalker);

    /// <summary>The controller of a kind: the same states and transitions, its own idle and walk.</summary>
    public static AnimatorController CreateController(EnemyGait gait)
    {
        var c = new AnimatorController("Enemy");
        c.AddFloat(EnemyAnimatorParameters.MoveSpeed).AddBool(EnemyAnimatorParameters.KillPlayer).AddInt(EnemyAnimatorParameters.ActionId);
        c.DefaultState = IdleState;

        var idle = c.AddState(IdleState, AnimatorMotion.Procedural(new EnemyIdlePose(gait), gait.IdleCycle));
        // The cycle runs with the speed, so feet keep pace with the ground; fast, it blends into the lope.
        var walk = c.AddState(WalkState, AnimatorMotion.Blend(
            EnemyAnimatorParameters.MoveSpeed,
            AnimatorMotion.Procedural(new EnemyWalkPose(0f, gait), gait.WalkCycle),
            AnimatorMotion.Procedural(new EnemyWalkPose(1f, gait), gait.LopeCycle),
            1.2f,
            3.5f));
        walk.SpeedParameter = EnemyAnimatorParameters.MoveSpeed;
        var kill = c.AddState(KillState, AnimatorMotion.Procedural(new EnemyKillPose(), 1.2f));
        var action = c.AddState(ActionStateName, AnimatorMotion.Procedural(new EnemyActionPose(), 2f));

        c.AddAnyStateTransition(KillState).When(EnemyAnimatorParameters.KillPlayer, AnimatorConditionMode.IsTrue).Over(0.15f);
        kill.AddTransition(ActionStateName).When(EnemyAnimatorParameters.KillPlayer, AnimatorConditionMode.IsFalse).When(EnemyAnimatorParameters.ActionId, AnimatorConditionMode.Greater, 0f).Over(0.4f);
        kill.AddTransition(IdleState).When(EnemyAnimatorParameters.KillPlayer, AnimatorConditionMode.IsFalse).Over(0.4f);
        idle.AddTransition(ActionStateName).When(EnemyAnimatorParameters.ActionId, AnimatorConditionMode.Greater, 0f).Over(0.3f);
        walk.AddTransition(ActionStateName).When(EnemyAnimatorParameters.ActionId, AnimatorConditionMode.Greater, 0f).Over(0.3f);
        action.AddTransition(IdleState).When(EnemyAnimatorParameters.ActionId, AnimatorConditionMode.Less, 1f).Over(0.35f);
        idle.AddTransition(WalkState).When(EnemyAnimatorParameters.MoveSpeed, AnimatorConditionMode.Greater, 0.1f).Over(0.3f);
        walk.AddTransition(IdleState).When(EnemyAnimatorParameters.MoveSpeed, AnimatorConditionMode.Less, 0.05f).Over(0.35f);
        return c;
    }

    private static void BuildHead(SceneObject head, EnemyBody body, Material skin, Material dark, Material eye)
    {
        // A long, narrow skull with a drawn chin, hollow cheeks and a gaping mouth.
        var h = body.HeadSize;
        FigureParts.Part(head, "Skull", FigureParts.UnitSphere, skin, new Vector3(0f, 0.16f, 0.01f) * h, new Vector3(0.075f, 0.17f, 0.095f) * h);
        FigureParts.Part(head, "Brow", FigureParts.UnitSphere, skin, new Vector3(0f, 0.225f, 0.045f) * h, new Vector3(0.07f, 0.03f, 0.06f) * h);
        FigureParts.Part(head, "Jaw", FigureParts.UnitSphere, skin, new Vector3(0f, 0.04f, 0.03f) * h, new Vector3(0.045f, 0.07f, 0.06f) * h);
        FigureParts.Part(head, "Mouth", FigureParts.UnitSphere, dark, new Vector3(0f, 0.06f, 0.077f) * h, new Vector3(0.024f, 0.055f, 0.018f) * h);
        FigureParts.Part(head, "Nose", FigureParts.UnitSphere, skin, new Vector3(0f, 0.155f, 0.1f) * h, new Vector3(0.01f, 0.03f, 0.012f) * h);

        var eyes = FigureParts.Joint(head, EyesName, new Vector3(0f, 0.19f, 0f) * h);
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * 0.032f;
            FigureParts.Part(eyes, side < 0 ? "SocketL" : "SocketR", FigureParts.UnitSphere, dark, new Vector3(x, 0f, 0.082f) * h, new Vector3(0.024f, 0.02f, 0.012f) * h);
            FigureParts.Part(eyes, side < 0 ? "EyeL" : "EyeR", FigureParts.UnitSphere, eye, new Vector3(x, 0f, 0.089f) * h, new Vector3(0.009f) * h);
        }

        eyes.Add(new Light { Color = body.Glow, Intensity = body.GlowIntensity, Range = 0.6f });

        var view = FigureParts.Joint(head, HeadCameraName, new Vector3(0f, 0.19f, 0.11f) * h);
        view.Add(new Camera { FieldOfView = 70f, Near = 0.05f, Far = 60f, Depth = 1f });

        // What the enemy sees is lit by its own pale stare, since the player's torch is out of the picture then.
        view.Add(new Light { Kind = LightKind.Spot, Color = new Color(1f, 0.82f, 0.78f), Intensity = 1.8f, Range = 12f, SpotAngle = 75f });
        view.SetActive(false);
    }

    private static SceneObject BuildArm(SceneObject chest, string side, float sign, EnemyBody body, Material skin, Material nail, out SceneObject elbow, out SceneObject hand)
    {
        float a = body.Arms, k = body.Limbs;
        var shoulder = FigureParts.Joint(chest, "Shoulder" + side, new Vector3(sign * 0.19f * body.Shoulders, 0.29f * body.Trunk, -0.01f));
        FigureParts.Knob(shoulder, "ShoulderKnob", skin, Vector3.Zero, 0.04f * k);
        FigureParts.Limb(shoulder, "UpperArm", skin, 0.026f * k, 0.5f * a);
        elbow = FigureParts.Joint(shoulder, "Elbow" + side, new Vector3(0f, -0.5f * a, 0f));
        FigureParts.Knob(elbow, "ElbowKnob", skin, Vector3.Zero, 0.03f * k);
        FigureParts.Limb(elbow, "Forearm", skin, 0.021f * k, 0.47f * a);
        hand = FigureParts.Joint(elbow, "Hand" + side, new Vector3(0f, -0.47f * a, 0f));
        FigureParts.Part(hand, "Palm", FigureParts.UnitBox, skin, new Vector3(0f, -0.045f, 0f), new Vector3(0.025f, 0.09f, 0.055f) * k);

        // Four long fingers and a thumb, spread and a little curled, with dark nails.
        for (var f = 0; f < 4; f++)
        {
            var z = -0.021f + (f * 0.014f);
            var length = (f is 1 or 2 ? 0.16f : 0.13f) * body.Claws;
            var finger = FigureParts.Joint(hand, "Finger", new Vector3(0f, -0.09f, z));
            finger.Transform.LocalRotation = Angles.Euler((f - 1.5f) * 6f, 0f, -sign * 12f);
            FigureParts.Limb(finger, "Bone", skin, 0.0065f * k, length);
            FigureParts.Part(finger, "Nail", FigureParts.UnitSphere, nail, new Vector3(0f, -length, 0f), new Vector3(0.007f, 0.014f * body.Claws, 0.007f));
        }

        var thumb = FigureParts.Joint(hand, "Thumb", new Vector3(0f, -0.03f, 0.03f));
        thumb.Transform.LocalRotation = Angles.Euler(-35f, 0f, 0f);
        FigureParts.Limb(thumb, "Bone", skin, 0.007f * k, 0.08f);
        return shoulder;
    }

    private static SceneObject BuildLeg(SceneObject hips, string side, float sign, EnemyBody body, Material skin, out SceneObject knee, out SceneObject foot)
    {
        float l = body.Legs, k = body.Limbs;
        var hip = FigureParts.Joint(hips, "Hip" + side, new Vector3(sign * 0.085f * body.Girth, -0.04f, 0f));
        FigureParts.Limb(hip, "Thigh", skin, 0.04f * k, 0.58f * l, 1.05f);
        knee = FigureParts.Joint(hip, "Knee" + side, new Vector3(0f, -0.58f * l, 0f));
        FigureParts.Knob(knee, "KneeCap", skin, new Vector3(0f, 0f, 0.012f), 0.042f * k);
        FigureParts.Limb(knee, "Shin", skin, 0.03f * k, 0.55f * l);
        foot = FigureParts.Joint(knee, "Foot" + side, new Vector3(0f, -0.55f * l, 0f));
        FigureParts.Knob(foot, "Ankle", skin, Vector3.Zero, 0.032f * k);
        FigureParts.Part(foot, "Sole", FigureParts.UnitBox, skin, new Vector3(0f, -0.022f, 0.07f), new Vector3(0.065f * k, 0.035f, 0.22f));
        return hip;
    }
}
