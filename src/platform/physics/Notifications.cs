// Calls the trigger and collision hooks of the components on the objects involved.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Physics;

/// <summary>
/// Delivers one notification to every handler component on a collider's object, and on its rigid body's object
/// when that is another one. Objects that are inactive or destroyed by then hear nothing; a handler's fault is
/// logged (when the engine catches faults) and the others still hear.
/// </summary>
internal static class Notifications
{
    public static void Trigger(Engine engine, ColliderEntry side, Collider other, TriggerCall call)
    {
        var own = side.Collider.SceneObject;
        Trigger(engine, own, other, call);
        if (side.Attached?.Component is { IsAttached: true } body && body.SceneObject != own)
        {
            Trigger(engine, body.SceneObject, other, call);
        }
    }

    public static void Collision(Engine engine, ColliderEntry side, Collision collision)
    {
        var own = side.Collider.SceneObject;
        Collision(engine, own, collision);
        if (side.Attached?.Component is { IsAttached: true } body && body.SceneObject != own)
        {
            Collision(engine, body.SceneObject, collision);
        }
    }

    private static void Trigger(Engine engine, SceneObject target, Collider other, TriggerCall call)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!target.ActiveInHierarchy || target.IsDestroyed)
            {
                return;
            }

            var component = components[i];
            if (component is not ITriggerHandler handler || !component.IsAlive)
            {
                continue;
            }

            try
            {
                switch (call)
                {
                    case TriggerCall.Enter: handler.OnTriggerEnter(other); break;
                    case TriggerCall.Stay: handler.OnTriggerStay(other); break;
                    default: handler.OnTriggerExit(other); break;
                }
            }
            catch (Exception e) when (engine.CatchComponentExceptions)
            {
                engine.Log.Write($"OnTrigger{call} of {component} failed: {e}");
            }
        }
    }

    private static void Collision(Engine engine, SceneObject target, Collision collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!target.ActiveInHierarchy || target.IsDestroyed)
            {
                return;
            }

            var component = components[i];
            if (component is not ICollisionHandler handler || !component.IsAlive)
            {
                continue;
            }

            try
            {
                handler.OnCollisionEnter(collision);
            }
            catch (Exception e) when (engine.CatchComponentExceptions)
            {
                engine.Log.Write($"OnCollisionEnter of {component} failed: {e}");
            }
        }
    }
}
