using System.Security.Cryptography;
using System.Text;

namespace Quenmar.Engine.Platform;

/// <summary>Facts about the device the game runs on.</summary>
public static class SystemInfo
{
    private const string DefaultMachineIdPath = "/etc/machine-id";
    private const string FallbackFileName = "device-id";

    private static string? _deviceUniqueIdentifier;

    static SystemInfo() => EngineReset.Register(ResetState);

    /// <summary>
    /// A stable identifier of this device for this application: 32 lower-case hex digits. It is the start of the
    /// SHA-256 of "&lt;machine-id&gt;/&lt;application identifier&gt;", so the raw machine id (which systemd asks programs not to
    /// expose) never leaves this class. Without a machine id, 32 random hex digits are made once and kept in the data
    /// folder as "device-id".
    /// </summary>
    public static string deviceUniqueIdentifier => _deviceUniqueIdentifier ??= ComputeDeviceIdentifier();

    /// <summary>Where the machine id is read; tests point it at a file of their own.</summary>
    internal static string machineIdPath { get; set; } = DefaultMachineIdPath;

    private static string ComputeDeviceIdentifier()
    {
        var machineId = ReadTrimmed(machineIdPath);
        if (!string.IsNullOrEmpty(machineId))
        {
            var hash = SHA256.HashData(Encoding.UTF8.GetBytes($"{machineId}/{Application.identifier}"));
            return Convert.ToHexStringLower(hash.AsSpan(0, 16));
        }
        return ReadOrMakeFallback();
    }

    private static string ReadOrMakeFallback()
    {
        var path = Path.Combine(Application.persistentDataPath, FallbackFileName);
        var kept = ReadTrimmed(path);
        if (kept is not null && IsIdentifier(kept))
        {
            return kept;
        }
        var made = RandomNumberGenerator.GetHexString(32, lowercase: true);
        try
        {
            SafeFile.WriteAtomically(path, Encoding.ASCII.GetBytes(made + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The device identifier could not be kept in '{path}' ({e.Message}); it will change on the next run.");
        }
        return made;
    }

    private static bool IsIdentifier(string text) =>
        text.Length == 32 && text.All(c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f'));

    private static string? ReadTrimmed(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path).Trim() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void ResetState()
    {
        _deviceUniqueIdentifier = null;
        machineIdPath = DefaultMachineIdPath;
    }
}
