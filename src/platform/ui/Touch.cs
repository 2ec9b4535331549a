// One finger on the screen as the touch list reports it this frame.
using System.Numerics;

namespace Stillhouse.Platform.Ui;

/// <summary>A touch this frame: its finger (pointer id), position (pixels, y down), movement this frame and phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
