// The seam to the application that hosts the game: on a phone its Java activity, on the desktop the program's
// own stand-in, in tests a recording fake.
namespace Stillhouse.Platform.Android;

/// <summary>
/// The host application as the game sees it: static methods of a named Java class, int queries on the current
/// activity, and the name of the scene object its messages are addressed to.
/// </summary>
public interface IAndroidHost
{
    /// <summary>The scene object the host sends its messages to, by name.</summary>
    string MessageReceiver { get; }

    /// <summary>Calls a static method with no return value; throws <see cref="AndroidHostException"/> when the host has no such class or method.</summary>
    void CallStatic(string className, string method, IReadOnlyList<string> arguments);

    /// <summary>Calls an instance method of the current activity that returns an int; throws <see cref="AndroidHostException"/> when it cannot answer.</summary>
    int CallActivityInt(string method);
}
