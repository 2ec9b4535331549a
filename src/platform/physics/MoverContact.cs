// Where a character mover's swept capsule first touched something.
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stillhouse.Platform.Physics;

/// <summary>
/// The first thing a swept capsule touched: how far it got, the contact normal (from the touched surface
/// toward the capsule's axis), the contact point and the shape touched.
/// </summary>
internal readonly record struct MoverContact(float Distance, Vector3 Normal, Vector3 Point, RigidBodyShape Shape);
