/*
 * Checks SystemInfo.deviceUniqueIdentifier, which is derived from the machine id file when that
 * holds text, and otherwise is a random value kept as device-id in the data folder. Tests point
 * machineIdPath at a file in tempRoot, and do so again after each Restart, so that the machine's
 * own id plays no part.
 */
using System.Security.Cryptography;
using System.Text;
using Quenmar.Engine.Platform;

namespace Quenmar.Engine.Tests.Platform;

public sealed class DeviceIdentifierTests : PlatformTest
{
    private string machineIdFile => Path.Combine(tempRoot, "machine-id");

    private string fallbackFile => Path.Combine(dataDir, "device-id");

    [Fact]
    public void The_identifier_is_the_start_of_the_hash_of_the_machine_id_and_the_application()
    {
        const string machineId = "0f1e2d3c4b5a69788796a5b4c3d2e1f0";
        // The spaces and line feed must be trimmed before hashing, since the expected value uses
        // the bare id.
        File.WriteAllText(machineIdFile, $"  {machineId}\n");
        SystemInfo.machineIdPath = machineIdFile;

        // SHA-256 gives 64 hex digits, of which the first 32 are kept.
        var expected = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(machineId + "/" + Application.identifier)))[..32];
        Assert.Equal(expected, SystemInfo.deviceUniqueIdentifier);
        Assert.DoesNotContain(machineId, SystemInfo.deviceUniqueIdentifier, StringComparison.Ordinal);
        Assert.False(File.Exists(fallbackFile));

        Restart();
        SystemInfo.machineIdPath = machineIdFile;
        Assert.Equal(expected, SystemInfo.deviceUniqueIdentifier);

        Restart();
        SystemInfo.machineIdPath = machineIdFile;
        // Set after Restart, because a reset returns the identifier to the product's own.
        Application.identifier = "com.example.other";
        Assert.NotEqual(expected, SystemInfo.deviceUniqueIdentifier);
        Assert.Matches("^[0-9a-f]{32}$", SystemInfo.deviceUniqueIdentifier);
    }

    /// <summary>
    /// Null stands for a missing file; the other rows are files with nothing left after trimming.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" \n\t")]
    public void Without_a_machine_id_a_random_identifier_is_made_once_and_kept(string? machineIdContent)
    {
        if (machineIdContent is not null)
        {
            File.WriteAllText(machineIdFile, machineIdContent);
        }
        SystemInfo.machineIdPath = machineIdFile;

        var first = SystemInfo.deviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, File.ReadAllText(fallbackFile).Trim());

        Restart();
        SystemInfo.machineIdPath = machineIdFile;
        Assert.Equal(first, SystemInfo.deviceUniqueIdentifier);
        Assert.Equal(["device-id"], Directory.GetFiles(dataDir).Select(Path.GetFileName));

        // Another data folder (another account) makes its own.
        Restart();
        SystemInfo.machineIdPath = machineIdFile;
        Application.ConfigureDataDirectory(Path.Combine(tempRoot, "elsewhere"));
        Assert.NotEqual(first, SystemInfo.deviceUniqueIdentifier);
    }

    /// <summary>
    /// A kept value must be exactly 32 lower-case hex digits. The rows break this by content, by
    /// length (16 digits), by upper case, and by length again (34 digits).
    /// </summary>
    [Theory]
    [InlineData("not hex at all")]
    [InlineData("0123456789abcdef")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("0123456789abcdef0123456789abcdef00")]
    public void A_malformed_kept_identifier_is_replaced_by_a_new_one(string kept)
    {
        SystemInfo.machineIdPath = machineIdFile;
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(fallbackFile, kept);

        var id = SystemInfo.deviceUniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, File.ReadAllText(fallbackFile).Trim());
    }
}
