// Turns the level files' calls (`door 3 SetPower`, `level ScreenFade 1`) into authored-event callbacks on
// the built objects. The argument keeps the type it reads as: a whole number, a number, true or false, or
// else the text as written. A call whose target was not built is one log line and is left out.
using System.Globalization;
using Stillhouse.Content.Levels;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.House;

/// <summary>Resolves level calls to callbacks.</summary>
public static class CallResolver
{
    /// <summary>Adds one callback per call that has a built target; returns how many were added.</summary>
    public static int AddTo(AuthoredEvent e, IReadOnlyList<LevelCall> calls, HouseIndex index, DebugLog log)
    {
        var added = 0;
        foreach (var call in calls)
        {
            var target = Target(call, index);
            if (target is null)
            {
                log.Write($"Level: the call '{Describe(call)}' at line {call.Line} has no built target; it is left out.");
                continue;
            }

            Add(e, target, call.Operation, call.Argument);
            added++;
        }

        return added;
    }

    /// <summary>The object a call addresses, or null when it was not built.</summary>
    public static SceneObject? Target(LevelCall call, HouseIndex index) => call.Target switch
    {
        CallTarget.Level => index.Controller,
        CallTarget.Door => index.Doors.GetValueOrDefault(call.TargetId),
        CallTarget.Enemy => index.Enemies.GetValueOrDefault(call.TargetId)?.SceneObject,
        CallTarget.Noise => index.NoiseProps.GetValueOrDefault(call.TargetId),
        CallTarget.Camera => index.Cameras.GetValueOrDefault(call.TargetId)?.SceneObject,
        CallTarget.Scripted => index.Scripted.GetValueOrDefault(call.TargetId)?.SceneObject,
        _ => null,
    };

    private static void Add(AuthoredEvent e, SceneObject target, string operation, string? argument)
    {
        if (argument is null)
        {
            e.Add(target, operation);
        }
        else if (int.TryParse(argument, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i))
        {
            e.Add(target, operation, i);
        }
        else if (float.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
        {
            e.Add(target, operation, f);
        }
        else if (bool.TryParse(argument, out var b))
        {
            e.Add(target, operation, b);
        }
        else
        {
            e.Add(target, operation, argument);
        }
    }

    private static string Describe(LevelCall call) =>
        call.Target == CallTarget.Level
            ? $"level {call.Operation}"
            : $"{call.Target.ToString().ToLowerInvariant()} {call.TargetId} {call.Operation}";
}
