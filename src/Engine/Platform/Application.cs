using System.ComponentModel;
using System.Diagnostics;
using System.Reflection;

namespace Quenmar.Engine.Platform;

/// <summary>
/// The running application: who it is, where it keeps its data, and the few things it asks of the desktop
/// (open a web page, quit).
/// </summary>
public static class Application
{
    private const string DefaultLauncher = "xdg-open";
    private const string DesktopPlatform = "unknown";

    private static readonly Func<string, string?> DefaultEnvironment = Environment.GetEnvironmentVariable;

    private static ProductIdentity _product = ProductIdentity.Unnamed;
    private static string? _configuredDataDirectory;
    private static string? _persistentDataPath;
    private static string? _version;

    static Application() => EngineReset.Register(ResetState);

    /// <summary>The product the executable said it is (<see cref="ConfigureProduct"/>); <see cref="ProductIdentity.Unnamed"/>
    /// until it does.</summary>
    public static ProductIdentity product => _product;

    /// <summary>The application's reverse-domain identifier; part of the device identifier's hash. It starts as the
    /// product's with every host; tests may change it.</summary>
    public static string identifier { get; set; } = ProductIdentity.Unnamed.identifier;

    /// <summary>The entry program's version (its informational version without a "+commit" suffix), or "0.1.0" when it has none.</summary>
    public static string version => _version ??= ReadVersion();

    /// <summary>The name shown to people.</summary>
    public static string productName => _product.name;

    /// <summary>The platform name as the game's rules know them ("ios", "android"); "unknown" on the desktop. Tests (and
    /// previews) set it to act as a phone; every new host puts it back to "unknown".</summary>
    public static string platform { get; set; } = DesktopPlatform;

    /// <summary>
    /// The folder where the game keeps what it saves (preferences, recordings). In order of precedence: the folder given to
    /// <see cref="ConfigureDataDirectory"/> (the --data-dir option), the product's environment variable (such as
    /// PIMBO_DATA_DIR), $XDG_DATA_HOME/ then ~/.local/share/ followed by the product's data folder. Created when missing.
    /// </summary>
    public static string persistentDataPath => _persistentDataPath ??= PrepareDataDirectory();

    /// <summary>Whether the data folder holds a file called <paramref name="fileName"/> (a plain name: one with a folder
    /// separator, "..", or nothing in it is never there).</summary>
    public static bool HasDataFile(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        if (!IsPlainName(fileName))
        {
            return false;
        }
        return File.Exists(Path.Combine(persistentDataPath, fileName));
    }

    /// <summary>The names of the files in the data folder (not in folders under it) that match
    /// <paramref name="searchPattern"/> ("*" any run of characters, "?" one), in ordinal order; empty, with one warning,
    /// when the folder cannot be read.</summary>
    public static IReadOnlyList<string> DataFiles(string searchPattern)
    {
        ArgumentNullException.ThrowIfNull(searchPattern);
        try
        {
            var names = Directory.EnumerateFiles(persistentDataPath, searchPattern, SearchOption.TopDirectoryOnly)
                .Select(Path.GetFileName).OfType<string>().ToList();
            names.Sort(StringComparer.Ordinal);
            return names;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"The data folder '{persistentDataPath}' could not be listed: {e.Message}");
            return [];
        }
    }

    /// <summary>Deletes the data folder's file <paramref name="fileName"/> (a plain name, as for <see cref="HasDataFile"/>).
    /// True when it is gone (or was never there); false, with <paramref name="error"/> saying why, when it stays.</summary>
    public static bool DeleteDataFile(string fileName, out string? error)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        if (!IsPlainName(fileName))
        {
            error = $"'{fileName}' is not a plain file name";
            return false;
        }
        try
        {
            File.Delete(Path.Combine(persistentDataPath, fileName));
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    private static bool IsPlainName(string fileName) =>
        fileName.Length > 0 && fileName is not ("." or "..") && fileName.IndexOfAny(['/', '\\', '\0']) < 0;

    /// <summary>False while the window does not have the keyboard focus; the host keeps it up to date.</summary>
    public static bool isFocused { get; internal set; } = true;

    /// <summary>The frame rate the host should aim for; −1 leaves the host's own default (60 with a window).</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>When set, <see cref="OpenURL"/> hands accepted addresses to it instead of starting a program
    /// (the headless host records them). It returns false when it could not open the address.</summary>
    internal static Func<string, bool>? urlLauncherOverride { get; set; }

    /// <summary>The program that opens accepted addresses; tests point it at something else.</summary>
    internal static string launcherCommand { get; set; } = DefaultLauncher;

    /// <summary>Where environment variables are read; tests replace it instead of changing the process's environment.</summary>
    internal static Func<string, string?> environment { get; set; } = DefaultEnvironment;

    /// <summary>
    /// The executable says which product runs: its identifier, name, data folder and data variable. Like the data folder
    /// it is configuration, so it outlives host resets; the identifier and the data folder follow it at once.
    /// </summary>
    public static void ConfigureProduct(ProductIdentity identity)
    {
        ArgumentNullException.ThrowIfNull(identity);
        _product = identity;
        identifier = identity.identifier;
        _persistentDataPath = null;
    }

    /// <summary>
    /// Sets (or, with null, clears) the data folder given on the command line. It outlives host resets, since it is
    /// configuration rather than game state; the folder is worked out again on the next use of <see cref="persistentDataPath"/>.
    /// </summary>
    public static void ConfigureDataDirectory(string? dir)
    {
        _configuredDataDirectory = string.IsNullOrWhiteSpace(dir) ? null : dir;
        _persistentDataPath = null;
    }

    /// <summary>
    /// Opens a web page in the desktop's browser. Only absolute http and https addresses are accepted; anything else
    /// logs one warning and opens nothing. The address goes to xdg-open as a single argument, never through a shell.
    /// A missing xdg-open, or one that fails, logs one warning; the call never waits for it.
    /// </summary>
    public static void OpenURL(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning($"Refused to open {DescribeRefused(url)}: only http and https addresses open.");
            return;
        }
        if (urlLauncherOverride is { } launcher)
        {
            if (!launcher(url))
            {
                Log.Warning($"Could not open {Redact(url)}.");
            }
            return;
        }
        Launch(url);
    }

    /// <summary>Asks the host to quit at the end of the frame (nothing happens without a host).</summary>
    public static void Quit() => Host.current?.RequestQuit();

    /// <summary>Works out the data folder from an explicit folder and the environment, without touching the disk.</summary>
    internal static string ResolveDataDirectory(string? explicitDir, Func<string, string?> env) =>
        ResolveDataDirectory(explicitDir, env, _product);

    /// <summary>The data folder of <paramref name="identity"/>, from an explicit folder and the environment.</summary>
    internal static string ResolveDataDirectory(string? explicitDir, Func<string, string?> env, ProductIdentity identity)
    {
        var folder = identity.dataFolder.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (!string.IsNullOrWhiteSpace(explicitDir))
        {
            return Path.GetFullPath(explicitDir);
        }
        var fromEnv = env(identity.dataDirectoryVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv))
        {
            return Path.GetFullPath(fromEnv);
        }
        // The XDG base-directory rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine([xdg, .. folder]);
        }
        var home = env("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        if (string.IsNullOrWhiteSpace(home))
        {
            // No home at all (a bare service account): keep the data somewhere writable rather than in the working directory.
            home = Path.Combine(Path.GetTempPath(), identity.identifier + "-home");
        }
        return Path.Combine([home, ".local", "share", .. folder]);
    }

    private static string PrepareDataDirectory()
    {
        var dir = ResolveDataDirectory(_configuredDataDirectory, environment);
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"The data folder '{dir}' could not be created ({e.Message}); nothing will be saved.");
        }
        return dir;
    }

    private static bool IsWebAddress(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            return false;
        }
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0;
    }

    private static void Launch(string url)
    {
        var command = launcherCommand;
        var start = new ProcessStartInfo(command) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        var process = new Process { StartInfo = start, EnableRaisingEvents = true };
        // The exit is reported on a pool thread, so a slow browser never holds up the frame.
        process.Exited += (_, _) =>
        {
            try
            {
                if (process.ExitCode != 0)
                {
                    Log.Warning($"{command} could not open {Redact(url)} (exit code {process.ExitCode}).");
                }
            }
            finally
            {
                process.Dispose();
            }
        };
        try
        {
            process.Start();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            process.Dispose();
            Log.Warning($"Could not open {Redact(url)}: {command} is not available ({e.Message}).");
        }
    }

    /// <summary>An address as it may appear in the log: scheme, host and path, without user info, query or fragment,
    /// which can carry tokens.</summary>
    private static string Redact(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return "an address";
        }
        var port = uri.IsDefaultPort ? "" : $":{uri.Port}";
        var hidden = uri.Query.Length > 0 || uri.Fragment.Length > 0 ? "?…" : "";
        return $"'{uri.Scheme}://{uri.Host}{port}{uri.AbsolutePath}{hidden}'";
    }

    private static string DescribeRefused(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return "an empty address";
        }
        if (Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
        {
            return uri.Scheme is "http" or "https" ? "a malformed web address" : $"a '{uri.Scheme}:' address";
        }
        return "a text that is not an absolute address";
    }

    private static string ReadVersion()
    {
        var informational = Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(informational))
        {
            return "0.1.0";
        }
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        var plain = plus >= 0 ? informational[..plus] : informational;
        return plain.Length > 0 ? plain : "0.1.0";
    }

    private static void ResetState()
    {
        identifier = _product.identifier;
        platform = DesktopPlatform;
        isFocused = true;
        targetFrameRate = -1;
        urlLauncherOverride = null;
        launcherCommand = DefaultLauncher;
        environment = DefaultEnvironment;
        _persistentDataPath = null;
    }
}
