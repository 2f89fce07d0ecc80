using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Quenmar.Engine;
using Quenmar.Engine.Platform;

namespace Quenmar;

/// <summary>
/// Values kept unreadable in the preference store: the key stays plain, the value is stored as Base64 of a fresh
/// 16-byte IV followed by the AES-256-CBC cipher text of the value's text. The cipher key is derived on every call by
/// PBKDF2-HMAC-SHA1 (1000 iterations) from the application identifier and this device's identifier, so nothing secret
/// is stored and a store copied to another device no longer yields its values (they read as 0, a reset record).
/// Setters only write to the store; <see cref="Save"/> writes it to disk.
/// </summary>
public static class SecurePrefs
{
    private const int BlockSize = 16;
    private const int KeySize = 32;
    private const int Iterations = 1000;

    public static void SetBool(string key, bool value) => SetString(key, value ? "True" : "False");

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.CurrentCulture));

    // At most seven significant digits, in the device's own number format (read back with the same format).
    public static void SetFloat(string key, float value) => SetString(key, value.ToString("G7", CultureInfo.CurrentCulture));

    public static void SetString(string key, string value) => PlayerPrefs.SetString(key, Encrypt(value ?? ""));

    /// <summary>The stored boolean; <paramref name="defaultValue"/> when the key is absent or its value cannot be
    /// decrypted, false when the decrypted text is not "true"/"false".</summary>
    public static bool GetBool(string key, bool defaultValue) =>
        Read(key) is { } text ? bool.TryParse(text.Trim(), out var value) && value : defaultValue;

    /// <summary>The stored integer; <paramref name="defaultValue"/> when the key is absent or its value cannot be
    /// decrypted, 0 when the decrypted text is not a number.</summary>
    public static int GetInt(string key, int defaultValue) =>
        Read(key) is { } text
            ? int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var value) ? value : 0
            : defaultValue;

    /// <summary>The stored float; <paramref name="defaultValue"/> when the key is absent or its value cannot be
    /// decrypted, 0 when the decrypted text is not a number.</summary>
    public static float GetFloat(string key, float defaultValue) =>
        Read(key) is { } text
            ? float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var value) ? value : 0f
            : defaultValue;

    /// <summary>The stored text; <paramref name="defaultValue"/> when the key is absent or its value cannot be decrypted.</summary>
    public static string GetString(string key, string defaultValue) => Read(key) ?? defaultValue;

    /// <summary>Asks the preference store to write to disk.</summary>
    public static void Save() => PlayerPrefs.Save();

    /// <summary>The decrypted text under <paramref name="key"/>, or null when the key is absent or its stored text
    /// is not something this class writes (then one warning says so).</summary>
    private static string? Read(string key)
    {
        if (!PlayerPrefs.HasKey(key))
        {
            return null;
        }
        var text = Decrypt(PlayerPrefs.GetString(key), Application.identifier, SystemInfo.deviceUniqueIdentifier);
        if (text is null)
        {
            // Reading such a value as its default is the store's stated fallback, like a value from another device, so
            // it is told as information: a store with a bad entry already gives its one warning.
            Log.Info($"The stored value of '{key}' is not an encrypted value (not Base64, shorter than its IV or not whole cipher blocks); using the default.");
        }
        return text;
    }

    private static string Encrypt(string input) => Encrypt(input, Application.identifier, SystemInfo.deviceUniqueIdentifier);

    /// <summary>Base64 of IV ‖ cipher for <paramref name="input"/> under the key of this identifier pair.</summary>
    internal static string Encrypt(string input, string applicationIdentifier, string deviceIdentifier)
    {
        using var aes = Aes.Create();
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.Zeros;
        aes.GenerateIV();
        var plain = Encoding.UTF8.GetBytes(input);
        aes.Key = DeriveKey(applicationIdentifier, deviceIdentifier);
        using var buffer = new MemoryStream();
        buffer.Write(aes.IV);
        using (var encryptor = aes.CreateEncryptor())
        using (var stream = new CryptoStream(buffer, encryptor, CryptoStreamMode.Write, leaveOpen: true))
        {
            stream.Write(plain);
            stream.FlushFinalBlock();
        }
        return Convert.ToBase64String(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>The text inside <paramref name="input"/> with its trailing U+0000 padding cut, or null when the input
    /// is not Base64 of an IV followed by whole cipher blocks. A well-formed text made under another key decrypts
    /// to meaningless characters, not null.</summary>
    internal static string? Decrypt(string input, string applicationIdentifier, string deviceIdentifier)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(input);
        }
        catch (FormatException)
        {
            return null;
        }
        if (bytes.Length < BlockSize || (bytes.Length - BlockSize) % BlockSize != 0)
        {
            return null;
        }
        using var aes = Aes.Create();
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.None;
        aes.Key = DeriveKey(applicationIdentifier, deviceIdentifier);
        aes.IV = bytes[..BlockSize];
        var cipher = bytes.Length - BlockSize;
        var plain = new byte[cipher];
        var produced = 0;
        using (var decryptor = aes.CreateDecryptor())
        using (var source = new MemoryStream(bytes, BlockSize, cipher, writable: false))
        using (var stream = new CryptoStream(source, decryptor, CryptoStreamMode.Read))
        {
            int read;
            while (produced < plain.Length && (read = stream.Read(plain, produced, plain.Length - produced)) > 0)
            {
                produced += read;
            }
        }
        return Encoding.UTF8.GetString(plain, 0, produced).TrimEnd('\0');
    }

    private static byte[] DeriveKey(string applicationIdentifier, string deviceIdentifier) =>
        Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(applicationIdentifier),
            Encoding.ASCII.GetBytes(deviceIdentifier),
            Iterations,
            HashAlgorithmName.SHA1,
            KeySize);
}
