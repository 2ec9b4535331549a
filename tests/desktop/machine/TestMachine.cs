// Makes a fresh machine able to run the window, sound and X-event tests by installing their Debian packages
// itself, so the tests run the same on a new machine as on a prepared one and fail, never skip, when they cannot.
using System.Diagnostics;

namespace Stillhouse.Desktop.Tests.Machine;

/// <summary>
/// Gives a fresh Debian machine what the window, sound and X-event tests need: the missing Debian packages
/// are installed with apt-get, as root or else through passwordless sudo, once per test process and under a
/// lock file every test process on the machine shares. Without the rights to install, the test fails with
/// the command to run; it is never skipped.
/// </summary>
internal static class TestMachine
{
    /// <summary>
    /// The virtual display and its tools, the libraries raylib's window loads (Mesa's OpenGL, X11), the
    /// sound server with its recording tools, and xdotool for real X events.
    /// </summary>
    public static readonly IReadOnlyList<string> DesktopPackages =
    [
        "xvfb", "xauth", "libgl1", "libgl1-mesa-dri", "libglx-mesa0", "libx11-6", "libxrandr2", "libxinerama1",
        "libxcursor1", "libxi6", "libxext6", "pulseaudio", "pulseaudio-utils", "xdotool",
    ];

    private const string LockFile = "/tmp/stillhouse-test-machine.lock";
    private static readonly TimeSpan InstallTime = TimeSpan.FromMinutes(20);
    private static readonly Lazy<string?> Desktop = new(() => Provide(DesktopPackages), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Makes sure the desktop packages are installed, installing the missing ones; fails the test when it cannot.</summary>
    public static void EnsureDesktop()
    {
        if (Desktop.Value is { } problem)
        {
            Assert.Fail(problem);
        }
    }

    // Null once every package is installed, else why not.
    private static string? Provide(IReadOnlyList<string> packages)
    {
        if (!OperatingSystem.IsLinux() || !OnPath("dpkg-query") || !OnPath("apt-get"))
        {
            return $"The desktop tests install what they need with Debian's apt-get, which this machine lacks; install these by hand: {string.Join(' ', packages)}";
        }

        if (Missing(packages).Count == 0)
        {
            return null;
        }

        using var held = Lock();

        // Another test process may have installed them while this one waited.
        var missing = Missing(packages);
        if (missing.Count == 0)
        {
            return null;
        }

        var list = string.Join(' ', missing);
        var command = $"apt-get install -y --no-install-recommends {list}";
        string[] prefix = [];
        if (!Environment.IsPrivilegedProcess)
        {
            var (code, output) = OnPath("sudo") ? Run("sudo", ["-n", "true"]) : (-1, "sudo is not installed");
            if (code != 0)
            {
                return $"The desktop tests need the Debian packages {list}, and installing them needs root or passwordless sudo ({output.Trim()}). Run: sudo {command}";
            }

            // sudo clears the environment; env sets the one variable apt needs again.
            prefix = ["sudo", "-n", "env", "DEBIAN_FRONTEND=noninteractive"];
        }

        // apt waits for a dpkg lock held by someone else instead of failing at once.
        string[][] steps =
        [
            ["-o", "DPkg::Lock::Timeout=600", "update", "-q"],
            ["-o", "DPkg::Lock::Timeout=600", "install", "-y", "-q", "--no-install-recommends", .. missing],
        ];
        var log = new List<string>();
        foreach (var step in steps)
        {
            var (code, output) = prefix.Length == 0 ? Run("apt-get", step) : Run(prefix[0], [.. prefix[1..], "apt-get", .. step]);
            log.Add($"$ apt-get {string.Join(' ', step)} (exit {code})\n{output}");
            if (code != 0)
            {
                return $"Installing the desktop tests' packages failed; to install them by hand run: {command}\n{string.Join('\n', log)}";
            }
        }

        var still = Missing(packages);
        return still.Count == 0 ? null : $"apt-get ran but {string.Join(' ', still)} are still not installed\n{string.Join('\n', log)}";
    }

    // The packages dpkg does not list as installed.
    private static List<string> Missing(IReadOnlyList<string> packages)
    {
        // A package dpkg has never heard of is not listed at all (and makes dpkg-query exit 1).
        var (_, output) = Run("dpkg-query", ["-W", "-f=${Package} ${db:Status-Status}\\n", .. packages]);
        var installed = output.Split('\n')
            .Select(line => line.Split(' '))
            .Where(fields => fields.Length == 2 && fields[1] == "installed")
            .Select(fields => fields[0])
            .ToHashSet();
        return packages.Where(p => !installed.Contains(p)).ToList();
    }

    // Waits for the machine-wide lock: for FileShare.None .NET takes an exclusive flock, and throws while
    // another process holds it. Reading is enough for a lock, so a file another user made serves as well.
    private static FileStream Lock()
    {
        var deadline = DateTime.UtcNow + InstallTime;
        while (true)
        {
            try
            {
                return new FileStream(LockFile, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(250);
            }
        }
    }

    private static (int Code, string Output) Run(string file, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(file);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DEBIAN_FRONTEND"] = "noninteractive";
        using var process = CapturedProcess.Start(start);
        return process.WaitForExit(InstallTime);
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));
}
