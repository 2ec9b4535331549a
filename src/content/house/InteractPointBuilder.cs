// The plan's enemy interact points. Each is a trigger box under the ceiling over its cell (nothing bumps into
// it), tagged for the enemies' sweep, which rises from an enemy's feet: a sphere that grows from nothing touches
// the box from below when the enemy stands on the cell or the floor around it, and the floor and the walls it
// starts in are never reported, so only the ceiling (or a doorway's lintel) could come first, and the box hangs
// below it. The start point stands on the cell's floor, turned to the point's facing; a point that faces a wall
// gets a window there to look out of. The events' calls are resolved here, so this runs once every target is built.
using System.Numerics;
using Stillhouse.Content.Levels;
using Stillhouse.Content.Props;
using Stillhouse.Game.Enemies;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.House;

/// <summary>Builds the enemy interact points.</summary>
public static class InteractPointBuilder
{
    /// <summary>Name of the child where the enemy stands for the action.</summary>
    public const string StartPointName = "StartPoint";

    /// <summary>How far below the ceiling the box's top is, metres.</summary>
    public const float BoxTopGap = 0.2f;

    /// <summary>Height of the box, metres.</summary>
    public const float BoxHeight = 0.4f;

    /// <summary>Edge of the box, as a fraction of the cell.</summary>
    public const float BoxWidth = 0.6f;

    /// <summary>Builds every interact point under the parent, with its events; call after every call target exists.</summary>
    public static void Build(SceneObject parent, PlanView plan, HouseIndex index, DebugLog log)
    {
        var boxCentre = plan.WallHeight - BoxTopGap - (BoxHeight / 2f);
        foreach (var p in plan.Level.InteractPoints)
        {
            var floor = plan.Centre(p.Cell);
            var root = MarkerBuilder.Point(parent, $"InteractPoint {p.Id}", floor + new Vector3(0f, boxCentre, 0f), p.Facing);
            root.Tag = GameTags.Interact;
            root.Layer = HouseLayers.InteractPoint;
            root.IsStatic = true;
            root.Add(new BoxCollider { Size = new Vector3(plan.Cell * BoxWidth, BoxHeight, plan.Cell * BoxWidth), IsTrigger = true });
            var start = MarkerBuilder.Point(root, StartPointName, new Vector3(0f, -boxCentre, 0f), 0f);

            var point = root.Add(new EnemyInteractPoint
            {
                m_enemyHandItemId = p.HandItem,
                m_enemyAnimatorActionId = p.ActionId,
                m_enemyStartActionPoint = start,
                m_usingOnceTime = p.Once,
                m_useIfSearch = p.OnlyWhenSearching,
                m_waitTimeToMidleEvent = p.MiddleTime,
                m_waitTimeToEndEvent = p.EndTime,
            });
            CallResolver.AddTo(point.EnemyStartEvent, p.OnStart, index, log);
            CallResolver.AddTo(point.EnemyMidleEvent, p.OnMiddle, index, log);
            CallResolver.AddTo(point.EnemyEndEvent, p.OnEnd, index, log);
            index.InteractPoints[p.Id] = point;

            if (FacesWall(plan, p))
            {
                Window(parent, plan, floor, p.Facing);
            }
        }
    }

    private static bool FacesWall(PlanView plan, InteractPointData p)
    {
        var side = (int)MathF.Round(((p.Facing % 360f) + 360f) % 360f / 90f) % 4;
        var (dc, dr, _) = PlanView.Sides[side];
        return plan.IsWall(p.Cell.Column + dc, p.Cell.Row + dr);
    }

    // A tall sash window on the wall ahead, dark night behind its panes, a little moonlight coming in.
    private static void Window(SceneObject parent, PlanView plan, Vector3 floor, float facing)
    {
        var at = floor + (PlanView.Direction(facing) * ((plan.Cell / 2f) - 0.02f)) + new Vector3(0f, 1.45f, 0f);
        var window = MarkerBuilder.Point(parent, "Window", at, facing + 180f);
        var frame = PropMaterials.DarkWood();
        var night = new Material(new Color(0.1f, 0.13f, 0.2f), shader: Material.UnlitShader) { Name = "window night" };
        PropParts.Box(window, "Pane", night, Vector3.Zero, new Vector3(0.62f, 0.92f, 0.01f));
        PropParts.Box(window, "Sill", frame, new Vector3(0f, -0.5f, 0.04f), new Vector3(0.8f, 0.05f, 0.1f));
        PropParts.Box(window, "Head", frame, new Vector3(0f, 0.49f, 0.02f), new Vector3(0.74f, 0.06f, 0.05f));
        PropParts.Box(window, "JambL", frame, new Vector3(-0.34f, 0f, 0.02f), new Vector3(0.06f, 0.98f, 0.05f));
        PropParts.Box(window, "JambR", frame, new Vector3(0.34f, 0f, 0.02f), new Vector3(0.06f, 0.98f, 0.05f));
        PropParts.Box(window, "Rail", frame, new Vector3(0f, 0f, 0.02f), new Vector3(0.62f, 0.04f, 0.04f));
        PropParts.Box(window, "Mullion", frame, new Vector3(0f, 0f, 0.02f), new Vector3(0.03f, 0.92f, 0.035f));
        var moon = MarkerBuilder.Point(window, "Moonlight", new Vector3(0f, 0f, 0.3f), 0f);
        moon.Add(new Light { Color = new Color(0.55f, 0.65f, 0.9f), Intensity = 0.25f, Range = 2.2f });
    }
}
