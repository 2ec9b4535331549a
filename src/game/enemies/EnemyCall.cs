// A noise source: calls every enemy of the level to its own object's position, where each goes and searches.
// The list of enemies is taken once, when the object is created, so only enemies active then are called. A
// level must therefore create its noise objects before the level controller, which switches the enemies off
// until the opening cutscene ends; one created after it would call nobody.
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Enemies;

/// <summary>Calls the enemies that were active at its creation to search at its position.</summary>
public sealed class EnemyCall : Component
{
    /// <summary>The enemies to call: the active objects tagged "Enemy" found at creation, in hierarchy order.</summary>
    public SceneObject[] enemy = [];

    /// <summary>Sends every listed enemy, whatever its distance, to search at this object's position.</summary>
    public void CallEnemy()
    {
        var pos = Transform.Position;
        for (var i = 0; i < enemy.Length; i++)
        {
            var target = enemy[i];

            // An object tagged "Enemy" without an Enemy is bad level data: skip it and say so.
            if (target?.GetComponent<Enemy>() is not { } ai)
            {
                Log.Write($"EnemyCall on {SceneObject.Name}: {target?.Name ?? "a missing object"} has no Enemy to call.");
                continue;
            }

            ai.CallEnemy(pos);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        var found = Engine.FindObjectsWithTag(GameTags.Enemy);
        enemy = found.ToArray();
    }
}
