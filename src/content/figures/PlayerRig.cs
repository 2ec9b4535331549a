// The player's body joints, found once when the body is built, for its poses to turn.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Figures;

/// <summary>The jointed parts of the player's first-person body.</summary>
public sealed class PlayerRig : Component
{
    /// <summary>The pelvis; it drops when crouching.</summary>
    public Transform? Hips { get; set; }

    /// <summary>Where the pelvis rests, relative to the feet.</summary>
    public System.Numerics.Vector3 HipsRest { get; set; }

    /// <summary>The lower spine; "SpineAngle" bends it with the chest.</summary>
    public Transform? Spine { get; set; }

    /// <summary>The chest, carrying the shoulders.</summary>
    public Transform? Chest { get; set; }

    /// <summary>The left shoulder.</summary>
    public Transform? ShoulderL { get; set; }

    /// <summary>The right shoulder.</summary>
    public Transform? ShoulderR { get; set; }

    /// <summary>The left elbow.</summary>
    public Transform? ElbowL { get; set; }

    /// <summary>The right elbow.</summary>
    public Transform? ElbowR { get; set; }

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
