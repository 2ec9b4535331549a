// The test player's errands: what it goes for next (a switch that opens the way, the pictures, the key and
// its door), the cells its routes keep out of, and where to keep away to when every way is shut.
using System.Numerics;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Player;

/// <summary>What the test player goes for.</summary>
public sealed partial class Autopilot
{
    // Without enemies about (or when hunting one): the nearest target and the shortest way to it.
    private void Plan(GameControll level, Vector3 from)
    {
        FindClosedCells(level, from);
        _target = _goal switch
        {
            Goal.Enemy => NearestEnemy(level, from),
            Goal.Cameras => _engine.FindObjectOfType<SecurityComputer>()?.SceneObject,
            Goal.Noise => _knock.Done ? null : _knock.Choose(level, _route, from, _closed.Contains),
            _ => Errand(level, from),
        };
        _path = _target is null ? [] : _route.Find(_route.CellOf(from), _route.StandCell(_target.Transform.Position), _closed.Contains);
        _replanAt = _frame + (_hunt ? 45 : 15);
        if (_path.Count == 0 && !_hunt && _target is not null)
        {
            // Every way to the pictures passes an enemy: keep away from it until one opens.
            Status = "keeping away";
            _path = FleeRoute(level, from);
        }
    }

    private SceneObject? Errand(GameControll level, Vector3 from, bool byRisk = false) =>
        UnusedSwitch(from) ?? NearestPicture(from, byRisk) ?? KeyWork(level, from);

    // With pictures left behind a locked door: its key if the inventory lacks it, else the door itself.
    private SceneObject? KeyWork(GameControll level, Vector3 from)
    {
        if (_engine.FindObjectsOfType<PicturePaper>().Count == 0)
        {
            return null;
        }

        foreach (var door in _engine.FindObjectsOfType<AutomaticDoor>())
        {
            if (!door.m_locked || door.m_keyId < 0)
            {
                continue;
            }

            if (KeyIcon(level, door.m_keyId) is not null)
            {
                return door.SceneObject;
            }

            foreach (var item in _engine.FindObjectsOfType<Item>())
            {
                if (item.itemID == door.m_keyId && _route.Find(_route.CellOf(from), _route.StandCell(item.Transform.Position), _closed.Contains).Count > 0)
                {
                    return item.SceneObject;
                }
            }
        }

        return null;
    }

    // Where the inventory shows the icon of an item, or null when none is held.
    private static Vector2? KeyIcon(GameControll level, int itemId)
    {
        foreach (var slot in level.inventory?.m_slots ?? [])
        {
            if (slot.m_itemID == itemId && slot.SceneObject.GetComponentInChildren<ItemDrag>()?.SceneObject.GetComponent<UiRect>() is { } rect)
            {
                return rect.ScreenRect.Center;
            }
        }

        return null;
    }

    // Switches that want no item (the fuse box) are used once, before the pictures: they open the way.
    private SceneObject? UnusedSwitch(Vector3 from)
    {
        foreach (var o in _engine.FindObjectsOfType<InteractObject>())
        {
            if (o.m_itemToInteractId == -1 && !_used.Contains(o.SceneObject)
                && _route.Find(_route.CellOf(from), _route.StandCell(o.Transform.Position), _closed.Contains).Count > 0)
            {
                return o.SceneObject;
            }
        }

        return null;
    }

    // With enemies about, a picture whose effect sets them on the player is left for last, when the win
    // follows its reading at once; otherwise the nearest.
    private SceneObject? NearestPicture(Vector3 from, bool byRisk = false)
    {
        SceneObject? best = null;
        var bestLength = int.MaxValue;
        foreach (var paper in _engine.FindObjectsOfType<PicturePaper>())
        {
            var risk = !byRisk ? 0 : paper.m_pictureEffectType switch
            {
                PicturePaper.effectType.EnemyAlwaysSeePlayer => 3,
                PicturePaper.effectType.RandomBad or PicturePaper.effectType.EnemyCall => 2,
                PicturePaper.effectType.Random => 1,
                _ => 0,
            };
            var found = _route.Find(_route.CellOf(from), _route.StandCell(paper.Transform.Position), _closed.Contains).Count;
            var length = found > 0 ? found + (risk * 1000) : 0;
            if (length > 0 && length < bestLength)
            {
                best = paper.SceneObject;
                bestLength = length;
            }
        }

        return best;
    }

    private List<(int Column, int Row)> FleeRoute(GameControll level, Vector3 from)
    {
        var start = _route.CellOf(from);
        var best = start;
        var bestDistance = 0f;
        foreach (var cell in _route.Flood(start, _closed.Contains))
        {
            var nearest = float.MaxValue;
            foreach (var enemy in level.enemy)
            {
                if (enemy.SceneObject.ActiveInHierarchy)
                {
                    nearest = MathF.Min(nearest, Flat(_route.Centre(cell) - enemy.Transform.Position).Length());
                }
            }

            if (nearest > bestDistance)
            {
                best = cell;
                bestDistance = nearest;
            }
        }

        return _route.Find(start, best, _closed.Contains);
    }

    private static SceneObject? NearestEnemy(GameControll level, Vector3 from)
    {
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in level.enemy)
        {
            var d = (enemy.Transform.Position - from).Length();
            if (enemy.SceneObject.ActiveInHierarchy && d < bestDistance)
            {
                best = enemy.SceneObject;
                bestDistance = d;
            }
        }

        return best;
    }

    // Shut automatic doors (locked, jammed or without power) are walls to the route; manual doors open on a
    // touch. When collecting, the cells around an enemy are walls too, wider while it chases.
    private void FindClosedCells(GameControll level, Vector3 from, bool aroundEnemies = true)
    {
        _closed.Clear();
        _leaves.Update();
        if (!_hunt && aroundEnemies)
        {
            var start = _route.CellOf(from);
            foreach (var enemy in level.enemy)
            {
                if (!enemy.SceneObject.ActiveInHierarchy)
                {
                    continue;
                }

                var danger = enemy.seePlayer ? 4f : 2.5f;
                var at = _route.CellOf(enemy.Transform.Position);
                for (var dz = -5; dz <= 5; dz++)
                {
                    for (var dx = -5; dx <= 5; dx++)
                    {
                        var cell = (at.Column + dx, at.Row + dz);
                        if (cell != start && Flat(_route.Centre(cell) - enemy.Transform.Position).Length() < danger)
                        {
                            _closed.Add(cell);
                        }
                    }
                }
            }
        }

        foreach (var door in _engine.FindObjectsOfType<AutomaticDoor>())
        {
            if (door.m_locked || door.m_jamned || door.m_needPower)
            {
                _closed.Add(_route.CellOf(door.Transform.Position));
            }
        }
    }

    private Door? ShutDoorAt((int Column, int Row) cell)
    {
        var centre = _route.Centre(cell);
        foreach (var door in _engine.FindObjectsOfType<Door>())
        {
            if (!door.m_isOpen && Flat(door.Transform.Position - centre).Length() < 0.8f)
            {
                return door;
            }
        }

        return null;
    }
}
