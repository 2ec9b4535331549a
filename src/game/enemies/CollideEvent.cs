// Makes an object noisy: a hard enough knock plays its sound where the object is and calls the enemies
// through the EnemyCall on the same object. Soft touches make no sound.
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Enemies;

/// <summary>A collision faster than <see cref="NoiseSpeed"/> plays <see cref="collideSound"/> and calls the enemies.</summary>
public sealed class CollideEvent : Component, ICollisionHandler
{
    /// <summary>Relative speed, in units per second, that a collision must exceed to make a noise.</summary>
    public const float NoiseSpeed = 2f;

    /// <summary>The noise of a hard collision (authored).</summary>
    public SoundClip? collideSound;

    private EnemyCall? _call;

    /// <inheritdoc />
    public void OnCollisionEnter(Collision collision)
    {
        // Strictly faster: a knock at exactly the noise speed stays quiet (and so does a NaN velocity).
        if (!(collision.RelativeVelocity.Length() > NoiseSpeed))
        {
            return;
        }

        AudioSystem.Of(Engine).PlayClipAtPoint(collideSound, Transform.Position, 1f);
        _call?.CallEnemy();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _call = GetComponent<EnemyCall>();
        if (_call is null)
        {
            Log.Write($"CollideEvent on {SceneObject.Name}: no EnemyCall on the object; its noises call nobody.");
        }
    }
}
