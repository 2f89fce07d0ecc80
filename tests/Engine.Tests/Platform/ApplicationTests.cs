/*
 * Checks the static Application class: which addresses OpenURL hands on, how the data folder is
 * chosen, created and searched, and which settings a reset returns to their defaults. Launcher
 * tests either set urlLauncherOverride, often to Record, which fills _opened, or name a program in
 * launcherCommand, whose effects arrive later and are awaited with WaitFor. The PlatformTest base
 * resets the statics around a test and supplies tempRoot, dataDir and the collected warnings. The
 * configured product survives such a reset, so the test that replaces it must put the old one
 * back.
 */
using System.Runtime.Versioning;
using Quenmar.Engine.Platform;

namespace Quenmar.Engine.Tests.Platform;

public sealed class ApplicationTests : PlatformTest
{
    /// <summary>
    /// Filled by Record. xUnit builds a new instance for each test case, so the list starts empty
    /// without being cleared.
    /// </summary>
    private readonly List<string> _opened = [];

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("example.com")]
    [InlineData("/privacy")]
    [InlineData("")]
    [InlineData("https://")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\n--option")]
    [InlineData(" https://example.com")]
    public void Addresses_other_than_absolute_http_or_https_open_nothing_and_warn_once(string url)
    {
        // With the override set, an address that is wrongly accepted lands in _opened instead of
        // starting a program.
        Application.urlLauncherOverride = Record;

        Application.OpenURL(url);

        Assert.Empty(_opened);
        Assert.Single(warnings);
    }

    [Theory]
    [InlineData("https://example.com")]
    [InlineData("http://example.com/privacy?lang=en&x=1#top")]
    [InlineData("HTTPS://Example.com/Path")]
    public void Web_addresses_reach_the_launcher_unchanged_as_one_argument(string url)
    {
        Application.urlLauncherOverride = Record;

        Application.OpenURL(url);

        Assert.Equal([url], _opened);
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_launcher_that_fails_gives_one_warning_without_the_query_of_the_address()
    {
        // Returning false is how a launcher reports failure; Record returns true for the opposite.
        Application.urlLauncherOverride = _ => false;

        Application.OpenURL("https://example.com/page?token=s3cret");

        var warning = Assert.Single(warnings);
        // Host and path stay in the warning so that it is useful, while the query, which can carry
        // a token, is left out.
        Assert.Contains("example.com/page", warning, StringComparison.Ordinal);
        Assert.DoesNotContain("s3cret", warning, StringComparison.Ordinal);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void The_real_launcher_gets_the_address_as_its_single_argument_with_no_shell_in_between()
    {
        var output = Path.Combine(tempRoot, "args.txt");
        var script = Path.Combine(tempRoot, "fake-xdg-open");
        // Writes the argument count and the first argument to a .part file, then renames it. The
        // rename makes the output appear complete, so the wait on File.Exists cannot see a
        // half-written file.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{output}.part'\nmv '{output}.part' '{output}'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Application.launcherCommand = script;
        // A shell would split this at the semicolon and expand ${IFS} to white space, running
        // "touch x"; the last assertion looks for that file. There is no literal space because
        // OpenURL refuses addresses containing one.
        const string url = "https://example.com/a;touch${IFS}x&b=$(id)|c'd\"";

        Application.OpenURL(url);

        WaitFor(() => File.Exists(output), "the launcher to run");
        Assert.Equal(["1", url], File.ReadAllLines(output));
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "x")));
    }

    [Fact]
    public void A_missing_launcher_and_a_failing_one_each_give_one_warning()
    {
        Application.launcherCommand = Path.Combine(tempRoot, "no-such-program");
        Application.OpenURL("https://example.com");
        // A program that cannot be started is reported before OpenURL returns, so no wait is
        // needed here.
        Assert.Single(warnings);

        // The Unix command "false" starts normally and exits with 1, so its warning comes only
        // after the process ends. The count reaches 2 because the first warning is still in the
        // list.
        Application.launcherCommand = "false";
        Application.OpenURL("https://example.com");
        WaitFor(() => warnings.Count == 2, "the failing launcher's warning");
        Assert.Contains("exit code 1", warnings[1], StringComparison.Ordinal);
    }

    private static readonly ProductIdentity Frogs = new("org.example.frogs", "Frogs", "makers/frogs", "FROGS_DATA_DIR");

    /// <summary>
    /// The option and the product's variable are used as they stand, while the XDG and home folders
    /// get "makers/frogs" appended. Null, empty or blank values fall through to the next source,
    /// and so does a relative XDG path: "relative/xdg" ends at /home/kid/.local/share/makers/frogs.
    /// </summary>
    [Theory]
    [InlineData("/explicit", "/env", "/xdg", "/home/kid", "/explicit")]
    [InlineData(null, "/env", "/xdg", "/home/kid", "/env")]
    [InlineData(null, null, "/xdg", "/home/kid", "/xdg/makers/frogs")]
    [InlineData(null, "", "relative/xdg", "/home/kid", "/home/kid/.local/share/makers/frogs")]
    [InlineData(null, null, null, "/home/kid", "/home/kid/.local/share/makers/frogs")]
    [InlineData("  ", null, "", "/home/kid", "/home/kid/.local/share/makers/frogs")]
    public void The_data_folder_comes_from_the_option_then_the_products_variable_then_xdg_then_home(
        string? explicitDir, string? productDataDir, string? xdgDataHome, string home, string expected)
    {
        // PIMBO_DATA_DIR is a decoy: only the variable named by the product passed in may count.
        // The lookup is a delegate, so the process environment is not touched.
        var env = new Dictionary<string, string?>
        {
            ["FROGS_DATA_DIR"] = productDataDir,
            ["PIMBO_DATA_DIR"] = "/not/this/product",
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["HOME"] = home,
        };

        Assert.Equal(expected, Application.ResolveDataDirectory(explicitDir, name => env.GetValueOrDefault(name), Frogs));
    }

    [Theory]
    // Only a plain name of a file in the data folder counts: no folders, no way out of it, nothing empty.
    [InlineData("s_1.wav", true)]
    [InlineData("s_2.wav", false)]
    [InlineData("Inner", false)]
    [InlineData("Inner/s_1.wav", false)]
    [InlineData("../outside.wav", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    [InlineData("s_1.wav\0", false)]
    public void A_data_file_is_there_only_as_a_plain_name_of_a_file_in_the_data_folder(string name, bool there)
    {
        // The nested and outside files really exist, so a false result for them comes from the
        // form of the name and not from a missing file.
        Directory.CreateDirectory(Path.Combine(dataDir, "Inner"));
        File.WriteAllBytes(Path.Combine(dataDir, "s_1.wav"), [1]);
        File.WriteAllBytes(Path.Combine(dataDir, "Inner", "s_1.wav"), [1]);
        File.WriteAllBytes(Path.Combine(tempRoot, "outside.wav"), [1]);

        Assert.Equal(there, Application.HasDataFile(name));
    }

    [Fact]
    public void Data_files_are_listed_by_pattern_and_deleted_only_by_a_plain_name_of_the_data_folder()
    {
        // A folder whose name matches the pattern "s_*", to show that listing and deleting deal
        // with files only.
        Directory.CreateDirectory(Path.Combine(dataDir, "s_9.wav"));
        Directory.CreateDirectory(Path.Combine(dataDir, "Inner"));
        foreach (var name in new[] { "s_1.wav", "s_10.wav", "prefs.json", "Inner/s_2.wav" })
        {
            File.WriteAllBytes(Path.Combine(dataDir, name), [1]);
        }
        File.WriteAllBytes(Path.Combine(tempRoot, "s_outside.wav"), [1]);

        Assert.Equal(["s_1.wav", "s_10.wav"], Application.DataFiles("s_*"));

        Assert.False(Application.DeleteDataFile("../s_outside.wav", out var outside));
        Assert.False(Application.DeleteDataFile("Inner/s_2.wav", out _));
        Assert.NotNull(outside);
        Assert.True(Application.DeleteDataFile("s_1.wav", out var error));
        Assert.Null(error);
        // Deleting a file that is already gone counts as success.
        Assert.True(Application.DeleteDataFile("s_1.wav", out _));
        Assert.False(Application.DeleteDataFile("s_9.wav", out var folder));
        Assert.NotNull(folder);
        Assert.Equal(["s_10.wav"], Application.DataFiles("s_*"));
        Assert.True(File.Exists(Path.Combine(tempRoot, "s_outside.wav")));
        Assert.True(File.Exists(Path.Combine(dataDir, "Inner", "s_2.wav")));
    }

    [Fact]
    public void The_data_folder_is_created_when_first_asked_for_and_the_variable_applies_without_an_option()
    {
        var nested = Path.Combine(tempRoot, "deep", "er");
        Application.ConfigureDataDirectory(nested);
        Assert.Equal(nested, Application.persistentDataPath);
        Assert.True(Directory.Exists(nested));

        var fromVariable = Path.Combine(tempRoot, "from-variable");
        // Removes the option set by the base constructor, which would otherwise win over the
        // variable.
        Application.ConfigureDataDirectory(null);
        Application.environment = name => name == Application.product.dataDirectoryVariable ? fromVariable : null;
        Assert.Equal(fromVariable, Application.persistentDataPath);
        Assert.True(Directory.Exists(fromVariable));
    }

    [Fact]
    public void The_product_the_executable_names_gives_the_identifier_the_name_and_the_data_folder_and_outlives_hosts()
    {
        var before = Application.product;
        try
        {
            Application.ConfigureProduct(Frogs);
            // Restart must replace this with the product's identifier.
            Application.identifier = "changed by a test";
            Restart();

            Assert.Equal("org.example.frogs", Application.identifier);
            Assert.Equal("Frogs", Application.productName);
            Application.ConfigureDataDirectory(null);
            Application.environment = name => name switch { "FROGS_DATA_DIR" => null, "XDG_DATA_HOME" => tempRoot, _ => null };
            Assert.Equal(Path.Combine(tempRoot, "makers", "frogs"), Application.persistentDataPath);
        }
        finally
        {
            Application.ConfigureProduct(before);
        }
    }

    [Fact]
    public void Identity_and_settings_start_at_their_defaults_with_every_host()
    {
        Application.identifier = "x";
        Application.targetFrameRate = 30;
        Application.isFocused = false;
        Localization.language = "Welsh";

        Restart();

        Assert.Equal(Application.product.identifier, Application.identifier);
        Assert.Equal(-1, Application.targetFrameRate);
        Assert.True(Application.isFocused);
        Assert.Equal("English", Localization.language);
        Assert.Equal(Application.product.name, Application.productName);
        Assert.Equal("unknown", Application.platform);
        // Semantic versions put build metadata after a plus sign; the reported version must not
        // carry it.
        Assert.DoesNotContain('+', Application.version);
    }

    private bool Record(string url)
    {
        _opened.Add(url);
        return true;
    }

    /// <summary>
    /// Polls every 10 ms for up to 20 seconds and fails the test with the given text on timeout. A
    /// condition that already holds returns at once.
    /// </summary>
    private static void WaitFor(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"timed out waiting for {what}");
            Thread.Sleep(10);
        }
    }
}
