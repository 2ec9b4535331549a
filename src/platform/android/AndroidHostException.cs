// The one failure the host seam reports: a class, method or activity that is not there.
namespace Stillhouse.Platform.Android;

/// <summary>A call the host could not take: an unknown class or method, or no current activity.</summary>
public sealed class AndroidHostException(string message) : Exception(message);
