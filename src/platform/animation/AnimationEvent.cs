// A point in a clip that calls an operation by name on the components of the clip player's object.
namespace Stillhouse.Platform.Animation;

/// <summary>An operation called by name, with an optional argument, when a clip's time passes a point.</summary>
public sealed class AnimationEvent
{
    /// <summary>An event that calls a parameterless operation.</summary>
    public AnimationEvent(float time, string operation)
        : this(time, operation, null, hasArgument: false)
    {
    }

    /// <summary>An event that calls an operation with an int argument.</summary>
    public AnimationEvent(float time, string operation, int argument)
        : this(time, operation, argument, hasArgument: true)
    {
    }

    /// <summary>An event that calls an operation with a float argument.</summary>
    public AnimationEvent(float time, string operation, float argument)
        : this(time, operation, argument, hasArgument: true)
    {
    }

    /// <summary>An event that calls an operation with a string argument.</summary>
    public AnimationEvent(float time, string operation, string argument)
        : this(time, operation, argument, hasArgument: true)
    {
    }

    private AnimationEvent(float time, string operation, object? argument, bool hasArgument)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(operation);
        if (!float.IsFinite(time) || time < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "An event's time must be a finite number of seconds from 0 up.");
        }

        Time = time;
        Operation = operation;

        // Boxed once here, so that firing the event does not allocate.
        Argument = hasArgument ? argument : null;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; }

    /// <summary>The name of the operation called.</summary>
    public string Operation { get; }

    /// <summary>The int, float or string handed to the operation, or null for none.</summary>
    public object? Argument { get; }

    /// <inheritdoc />
    public override string ToString() => Argument is null ? $"{Operation} at {Time}s" : $"{Operation}({Argument}) at {Time}s";
}
