// One change a fuzzer makes to a well-formed text; its numbers are drawn (and shrunk) by CsCheck.
using CsCheck;

namespace Stillhouse.Harness.Tests.Fuzz;

/// <summary>
/// A change of some <see cref="Kind"/> at a place (<see cref="At"/>, a fraction of the text), over a stretch
/// (<see cref="Span"/>, a fraction of what follows, at most a line or so), choosing a token, a character or a
/// line by <see cref="Pick"/>.
/// </summary>
internal readonly record struct Edit(int Kind, double At, double Span, int Pick)
{
    /// <summary>How many kinds of change <see cref="Mutator"/> knows.</summary>
    public const int Kinds = 11;

    /// <summary>Any one change.</summary>
    public static Gen<Edit> Any { get; } =
        Gen.Select(Gen.Int[0, Kinds - 1], Gen.Double[0, 1], Gen.Double[0, 1], Gen.Int[0, 1 << 16], (k, a, s, p) => new Edit(k, a, s, p));

    /// <summary>From none to the given number of changes.</summary>
    public static Gen<Edit[]> Some(int most) => Any.Array[0, most];
}
