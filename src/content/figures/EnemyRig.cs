// The enemy figure's joints, found once when the figure is built, so that its poses turn them without
// searching the tree each frame. A copy of the figure points these at its own joints.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Figures;

/// <summary>The jointed parts of the enemy figure that its poses rotate, with their rest placement.</summary>
public sealed class EnemyRig : Component
{
    /// <summary>The pelvis; it bobs and sways with the gait.</summary>
    public Transform? Hips { get; set; }

    /// <summary>Where the pelvis rests, relative to the figure's feet.</summary>
    public System.Numerics.Vector3 HipsRest { get; set; }

    /// <summary>The lower spine, above the pelvis.</summary>
    public Transform? Spine { get; set; }

    /// <summary>The chest, carrying the neck and the shoulders.</summary>
    public Transform? Chest { get; set; }

    /// <summary>The neck joint.</summary>
    public Transform? Neck { get; set; }

    /// <summary>The head joint, named "Head": the enemy's eyes and the point a caught player looks at.</summary>
    public Transform? Head { get; set; }

    /// <summary>The left shoulder.</summary>
    public Transform? ShoulderL { get; set; }

    /// <summary>The right shoulder.</summary>
    public Transform? ShoulderR { get; set; }

    /// <summary>The left elbow.</summary>
    public Transform? ElbowL { get; set; }

    /// <summary>The right elbow.</summary>
    public Transform? ElbowR { get; set; }

    /// <summary>The left wrist.</summary>
    public Transform? HandL { get; set; }

    /// <summary>The right wrist.</summary>
    public Transform? HandR { get; set; }

    /// <summary>The left hip joint.</summary>
    public Transform? HipL { get; set; }

    /// <summary>The right hip joint.</summary>
    public Transform? HipR { get; set; }

    /// <summary>The left knee.</summary>
    public Transform? KneeL { get; set; }

    /// <summary>The right knee.</summary>
    public Transform? KneeR { get; set; }

    /// <summary>The left ankle.</summary>
    public Transform? FootL { get; set; }

    /// <summary>The right ankle.</summary>
    public Transform? FootR { get; set; }
}
