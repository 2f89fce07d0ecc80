/*
 * Pins down how SecurePrefs turns a value into text in PlayerPrefs and what it gives back for text
 * it cannot use. Values are written through SecurePrefs, and the raw text is read or planted
 * through PlayerPrefs, so both the stored form and the reading are checked. Three outcomes are
 * kept apart: a missing key or malformed text gives the default, text that decrypts but does not
 * parse gives zero or false, and a good value returns as written.
 */
using System.Security.Cryptography;
using System.Text;
using Quenmar.Engine;
using Quenmar.Engine.Platform;

namespace Quenmar.Tests.Core;

/// <summary>Encrypted values in the preference store: the stored form, reading back, and texts that cannot be read.</summary>
public sealed class SecurePrefsTests : IDisposable
{
    private readonly HeadlessHost _host;

    public SecurePrefsTests()
    {
        Log.writeToConsole = false;
        _host = new HeadlessHost();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_small_int_is_stored_as_Base64_of_an_IV_and_one_zero_padded_AES_block_under_the_derived_key()
    {
        SecurePrefs.SetInt("AppData_playerPoints", 7);
        var stored = PlayerPrefs.GetString("AppData_playerPoints");

        // 16 bytes of IV and one 16-byte block make 32 bytes, and Base64 writes 4 characters for
        // each started group of 3: 11 groups, 44 characters.
        Assert.Equal(44, stored.Length);
        Assert.Equal(7, SecurePrefs.GetInt("AppData_playerPoints", 0));

        // Decrypt it independently: the first 16 bytes are the IV, the rest is "7" padded with zero bytes.
        var bytes = Convert.FromBase64String(stored);
        // The key is rebuilt without SecurePrefs: the application identifier is the password, the
        // device identifier the salt, with 1000 rounds of SHA-1 giving 32 bytes, an AES-256 key.
        // Changing any of these makes values already saved on players' devices unreadable.
        var key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(Application.identifier),
            Encoding.ASCII.GetBytes(SystemInfo.deviceUniqueIdentifier), 1000, HashAlgorithmName.SHA1, 32);
        using var aes = Aes.Create();
        aes.Key = key;
        // No padding mode is applied, so the zero bytes stay in the result and can be compared.
        var plain = aes.DecryptCbc(bytes.AsSpan(16), bytes.AsSpan(0, 16), PaddingMode.None);
        Assert.Equal([(byte)'7', .. new byte[15]], plain);
    }

    [Fact]
    public void Two_writes_of_the_same_value_store_different_texts()
    {
        SecurePrefs.SetInt("k", 7);
        var first = PlayerPrefs.GetString("k");
        // The IV is new for each write and is stored in front of the cipher, so equal values
        // differ as text yet both read back.
        SecurePrefs.SetInt("k", 7);

        Assert.NotEqual(first, PlayerPrefs.GetString("k"));
        Assert.Equal(7, SecurePrefs.GetInt("k", 0));
    }

    /// <summary>
    /// The expected size is the 16-byte IV plus the value rounded up to whole blocks: 10 or 16
    /// characters take one block (32), 17 take two (48). PKCS7 padding would add a block at exactly
    /// 16 and give 48 there.
    /// </summary>
    [Theory]
    [InlineData("", 16)]
    [InlineData("abcdefghijklmnop", 32)]
    [InlineData("abcdefghijklmnopq", 48)]
    [InlineData("grenouille", 32)]
    public void The_cipher_is_whole_blocks_with_no_padding_block_after_an_exact_multiple(string value, int storedBytes)
    {
        SecurePrefs.SetString("k", value);

        Assert.Equal(storedBytes, Convert.FromBase64String(PlayerPrefs.GetString("k")).Length);
        Assert.Equal(value, SecurePrefs.GetString("k", "x"));
    }

    [Fact]
    public void Values_of_every_kind_read_back_as_written()
    {
        SecurePrefs.SetInt("int", -42);
        SecurePrefs.SetFloat("float", 0.1f);
        SecurePrefs.SetBool("bool", true);
        // The curly apostrophe, the dash and the accented letter take several bytes each in UTF-8,
        // so this fails if the text is handled as ASCII.
        SecurePrefs.SetString("text", "Pimbo’s pond – é");

        Assert.Equal(-42, SecurePrefs.GetInt("int", 0));
        Assert.Equal(0.1f, SecurePrefs.GetFloat("float", 0f));
        Assert.True(SecurePrefs.GetBool("bool", false));
        Assert.Equal("Pimbo’s pond – é", SecurePrefs.GetString("text", ""));
    }

    [Fact]
    public void A_missing_key_gives_the_default_and_writes_nothing()
    {
        // Each default differs from the zero or false that unparsable text gives, so the result
        // can only come from the missing-key path.
        Assert.Equal(5, SecurePrefs.GetInt("none", 5));
        Assert.Equal(2.5f, SecurePrefs.GetFloat("none", 2.5f));
        Assert.True(SecurePrefs.GetBool("none", true));
        Assert.Equal("x", SecurePrefs.GetString("none", "x"));
        Assert.False(PlayerPrefs.HasKey("none"));
        Assert.Empty(_host.warnings);
    }

    [Fact]
    public void An_empty_string_is_a_value_not_a_missing_key()
    {
        SecurePrefs.SetString("k", "");

        Assert.Equal("", SecurePrefs.GetString("k", "x"));
    }

    [Fact]
    public void A_stored_text_that_is_not_a_number_reads_as_zero_not_the_default()
    {
        SecurePrefs.SetString("k", "abc");

        // The key exists and decrypts well, so the default of 9 does not apply; only the parse
        // fails, and that gives zero.
        Assert.Equal(0, SecurePrefs.GetInt("k", 9));
        Assert.Equal(0f, SecurePrefs.GetFloat("k", 9f));
        Assert.False(SecurePrefs.GetBool("k", true));
    }

    [Fact]
    public void A_value_encrypted_on_another_device_reads_as_zero_a_reset_record()
    {
        // Encrypted with this application's identifier but another device identifier, so the key
        // differs. The text has a valid shape and decrypts to meaningless bytes, which end as a
        // failed parse (0) and not as the default (3).
        PlayerPrefs.SetString("AppData_playerLevel", SecurePrefs.Encrypt("12", Application.identifier, "0123456789abcdef0123456789abcdef"));

        Assert.Equal(0, SecurePrefs.GetInt("AppData_playerLevel", 3));
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAAAAAAAAAAAAAAAAAA")]             // 15 bytes: shorter than the IV
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")] // 33 bytes: not whole blocks after the IV
    public void A_garbled_stored_text_reads_like_a_missing_key_with_one_line_of_information(string garbled)
    {
        // Planted directly in PlayerPrefs, past the encryption. Each text fails on its shape
        // before any decryption, which is why it counts as missing and not as zero.
        PlayerPrefs.SetString("k", garbled);

        Assert.Equal(4, SecurePrefs.GetInt("k", 4));
        Assert.Empty(_host.warnings);
        // The notice goes to the log but not to the warnings, and it is counted after one read
        // only.
        var line = Assert.Single(_host.log, e => e.message.Contains("not an encrypted value", StringComparison.Ordinal));
        Assert.Contains("'k'", line.message);
        Assert.Equal("fallback", SecurePrefs.GetString("k", "fallback"));
    }

    [Fact]
    public void Trailing_zero_characters_of_a_string_are_cut_on_reading()
    {
        // Padding is also zero bytes, so a reader cannot tell these two characters from it and
        // cuts them all.
        SecurePrefs.SetString("k", "ribbit\0\0");

        Assert.Equal("ribbit", SecurePrefs.GetString("k", ""));
    }

    /// <summary>
    /// Signs and surrounding blanks are accepted but exponents are not, so "1e3" gives 0 and not
    /// 1000. The default of -1 in the read shows that this 0 comes from the failed parse.
    /// </summary>
    [Theory]
    [InlineData(" 12 ", 12)]
    [InlineData("+3", 3)]
    [InlineData("1e3", 0)]
    public void Integers_parse_with_sign_and_blanks(string text, int expected)
    {
        SecurePrefs.SetString("k", text);

        Assert.Equal(expected, SecurePrefs.GetInt("k", -1));
    }

    [Fact]
    public void Booleans_parse_in_any_letter_case_with_blanks()
    {
        SecurePrefs.SetString("k", "  tRuE ");

        Assert.True(SecurePrefs.GetBool("k", false));
    }
}
