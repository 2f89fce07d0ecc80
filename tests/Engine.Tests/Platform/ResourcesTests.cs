/*
 * Checks how Resources.Load turns a path without extension into an asset: texts, PNG textures,
 * registered templates and kinds added through RegisterLoader. The constructor writes a small
 * content folder under tempRoot and points Resources.root at it, and xUnit constructs the class
 * anew for each test, so file changes made by one test do not reach the next. Tests then load by
 * path, sometimes after replacing or deleting a file. The inherited warnings list tells a quiet
 * miss from a refusal: missing content gives only null, while bad paths and unreadable pictures
 * also leave a warning.
 */
using System.Text;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;

namespace Quenmar.Engine.Tests.Platform;

public sealed class ResourcesTests : PlatformTest
{
    // Two pixels: opaque red, then half-transparent green.
    private static readonly byte[] DotPixels = [255, 0, 0, 255, 0, 255, 0, 128];

    /// <summary>
    /// Kept in a field because tests rewrite files below it and assign it to Resources.root again
    /// after a restart.
    /// </summary>
    private readonly string _root;

    public ResourcesTests()
    {
        _root = Path.Combine(tempRoot, "resources");
        // The three leading bytes are the UTF-8 byte order mark, and the é takes two bytes, so
        // decoding in another encoding would show up in the text.
        Write("Texts/hello.txt", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("héllo\n")]);
        Write("Maps/level 1.tmx", Encoding.UTF8.GetBytes("<map/>"));
        // Two files share the path "Both" and differ in content, so the loaded text reveals which
        // extension is tried first.
        Write("Both.xml", Encoding.UTF8.GetBytes("from xml"));
        Write("Both.txt", Encoding.UTF8.GetBytes("from txt"));
        Write("Pics/dot.png", TestPng.Encode(2, 1, DotPixels));
        Write("Pics/broken.png", [1, 2, 3]);
        // Just outside the resources folder: a path that escaped would find it.
        File.WriteAllText(Path.Combine(tempRoot, "outside.txt"), "secret");
        Resources.root = _root;
    }

    [Fact]
    public void Text_loads_by_path_without_extension_as_utf8_without_the_byte_order_mark()
    {
        var text = Resources.Load<TextAsset>("Texts/hello");

        Assert.NotNull(text);
        Assert.Equal("héllo\n", text.text);
        // The raw bytes keep the mark that the decoded text drops.
        Assert.Equal(0xEF, text.bytes[0]);
        Assert.Equal("hello", text.name);
        Assert.Equal("<map/>", Resources.Load<TextAsset>("Maps/level 1")?.text);
        Assert.Equal("from xml", Resources.Load<TextAsset>("Both")?.text);
    }

    [Fact]
    public void A_png_loads_as_a_texture_with_its_pixels()
    {
        var texture = Resources.Load<Texture2D>("Pics/dot");

        Assert.NotNull(texture);
        Assert.Equal((2, 1), (texture.width, texture.height));
        Assert.Equal(DotPixels, texture.pixels);
        Assert.Equal("dot", texture.name);
    }

    [Fact]
    public void A_png_is_sized_from_its_header_and_decoded_only_when_its_pixels_are_first_read()
    {
        var texture = Resources.Load<Texture2D>("Pics/dot")!;
        // A pending file means that the size is known but the pixels are not decoded yet; the
        // first read of the pixels clears it.
        Assert.NotNull(texture.pendingFile);

        // Replacing the file before the first read shows that nothing was decoded at load time.
        byte[] later = [0, 0, 255, 255, 9, 9, 9, 9];
        Write("Pics/dot.png", TestPng.Encode(2, 1, later));
        Assert.Equal(later, texture.pixels);
        Assert.Null(texture.pendingFile);

        // Read once, the pixels stay (code may have changed them): a later change of the file is not seen.
        Write("Pics/dot.png", TestPng.Encode(2, 1, DotPixels));
        Assert.Equal(later, texture.pixels);
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData("grown", 3, 1, "not the 2 × 1")]      // the file now holds a picture of another size
    [InlineData("cut", 0, 0, "could not be read")]     // the file now ends inside its pixel data
    [InlineData("gone", -1, 0, "could not be read")]   // the file was deleted
    public void A_png_that_went_bad_before_its_first_use_shows_clear_with_a_warning_naming_it(string how, int width, int height, string why)
    {
        // The load has to come before the file is spoiled: it takes 2 × 1 from the intact header,
        // and the failure then happens at the first pixel read.
        var texture = Resources.Load<Texture2D>("Pics/dot")!;
        var file = Path.Combine(_root, "Pics/dot.png");
        var good = File.ReadAllBytes(file);
        switch (how)
        {
            case "grown":
                Write("Pics/dot.png", TestPng.Encode(width, height, new byte[width * height * 4]));
                break;
            case "cut":
                // The closing IEND chunk takes 12 bytes, so removing 20 also takes the checksum
                // before it and the last bytes of the pixel data.
                Write("Pics/dot.png", good[..(good.Length - 20)]);
                break;
            default:
                File.Delete(file);
                break;
        }

        // Clear means all zeros at the size promised at load: 2 × 1 × 4 = 8 bytes, even when the
        // file now holds 3 × 1.
        Assert.Equal(new byte[8], texture.pixels);
        Assert.Equal((2, 1), (texture.width, texture.height));
        var warning = Assert.Single(warnings);
        Assert.Contains("dot", warning, StringComparison.Ordinal);
        Assert.Contains(why, warning, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0u, 1u)]
    [InlineData(1u, 0u)]
    [InlineData(Texture2D.MaxSide + 1u, 1u)]
    [InlineData(1u, uint.MaxValue)]
    public void A_png_whose_header_declares_an_empty_or_huge_size_is_refused_before_it_is_read(uint width, uint height)
    {
        var png = TestPng.Encode(1, 1, [1, 2, 3, 4]);
        // In a PNG the 8-byte signature and the header chunk's 4-byte length and 4-byte type come
        // first, which puts the big-endian width at offset 16 and the height at 20. The chunk's
        // checksum is left as it was.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), height);
        Write("Pics/huge.png", png);

        Assert.Null(Resources.Load<Texture2D>("Pics/huge"));
        // The limit must appear in the warning beside the name, so a refusal for some other
        // reason, such as the stale checksum, does not satisfy the test.
        Assert.Contains(warnings, w => w.Contains("huge", StringComparison.Ordinal) && w.Contains("16384", StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_content_gives_null_without_a_warning()
    {
        Assert.Null(Resources.Load<TextAsset>("Texts/nothing"));
        Assert.Null(Resources.Load<TextAsset>("Texts/hello.txt"));   // the extension is not part of the path
        Assert.Null(Resources.Load<Texture2D>("Texts/hello"));       // a text is not a picture
        Assert.Null(Resources.Load<TextAsset>("Pics/dot"));
        Assert.Null(Resources.Load<GameObject>("No Such Template"));
        // Asking for something that does not exist is an ordinary question, unlike a malformed
        // path, so it must stay silent.
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_file_that_is_not_a_picture_gives_null_with_the_decoders_warning()
    {
        Assert.Null(Resources.Load<Texture2D>("Pics/broken"));
        Assert.Contains(warnings, w => w.Contains("broken", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("Texts/../../outside")]
    [InlineData("..")]
    [InlineData("/etc/hostname")]
    [InlineData("Texts\\hello")]
    [InlineData("C:/outside")]
    [InlineData("Texts/hello\0")]
    [InlineData("")]
    [InlineData("Texts//hello")]
    public void Paths_that_could_leave_the_resources_folder_are_refused_with_a_warning(string path)
    {
        // Some of these paths would reach a real file if handed to the file system, such as
        // "../outside" or "Texts//hello", so null here comes from the path check and not from a
        // missing file.
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.Single(warnings);
    }

    [Fact]
    public void The_same_asset_comes_back_until_it_is_unloaded_or_the_host_restarts()
    {
        var first = Resources.Load<TextAsset>("Texts/hello");
        Assert.Same(first, Resources.Load<TextAsset>("Texts/hello"));
        // Asking by the base type still finds the asset already loaded as a TextAsset.
        Assert.Same(first, Resources.Load<EngineObject>("Texts/hello"));

        Resources.UnloadAsset(first);
        // The variable still refers to the object; the engine's own == reports a destroyed object
        // as null.
        Assert.True(first == null);
        var second = Resources.Load<TextAsset>("Texts/hello");
        Assert.NotNull(second);
        Assert.NotSame(first, second);

        Restart();
        Resources.root = _root;
        Assert.NotSame(second, Resources.Load<TextAsset>("Texts/hello"));
    }

    [Fact]
    public void Unloading_a_texture_destroys_it_and_queues_the_release_of_its_gpu_copy()
    {
        var texture = Resources.Load<Texture2D>("Pics/dot")!;
        // Empties the release queue first, so the drain below reports only what this unload adds.
        RenderAssets.Drain(_ => { });

        Resources.UnloadAsset(texture);

        Assert.True(texture.isDestroyed);
        var released = new List<EngineObject>();
        RenderAssets.Drain(released.Add);
        Assert.Equal([texture], released);
        Assert.NotSame(texture, Resources.Load<Texture2D>("Pics/dot"));
    }

    [Fact]
    public void An_asset_destroyed_directly_is_read_again_rather_than_handed_out_dead()
    {
        var texture = Resources.Load<Texture2D>("Pics/dot")!;
        // This goes around UnloadAsset, so the next load must notice that the asset it remembers
        // is dead.
        EngineObject.DestroyImmediate(texture);

        var again = Resources.Load<Texture2D>("Pics/dot");

        // Uses the engine's comparison, which also requires the object to be alive; Assert.NotNull
        // would look at the reference alone.
        Assert.True(again != null);
        Assert.NotSame(texture, again);
    }

    [Fact]
    public void Templates_load_by_name_as_game_objects()
    {
        Templates.Register("Resources Test Frog", () => new GameObject("Frog"));

        var prefab = Resources.Load<GameObject>("Resources Test Frog");

        Assert.NotNull(prefab);
        Assert.Equal("Frog", prefab.name);
        Assert.True(Templates.TryGet("Resources Test Frog", out var same));
        // Load hands out the registered template object itself, not a copy, and finds it by its
        // registered name although the object is called "Frog".
        Assert.Same(same, prefab);
    }

    [Fact]
    public void A_kit_can_add_a_loader_even_from_its_types_static_constructor()
    {
        Write("Sounds/croak.wav", [1, 2, 3, 4]);

        // Naming FakeClip as a type argument does not run its static constructor, and nothing here
        // touches the type earlier, so Load itself has to trigger the registration before it looks
        // for a loader.
        var clip = Resources.Load<FakeClip>("Sounds/croak");

        Assert.NotNull(clip);
        Assert.Equal(4, clip.length);
        Assert.Equal("croak", clip.name);
        Assert.Same(clip, Resources.Load<FakeClip>("Sounds/croak"));
    }

    /// <summary>
    /// Creates missing folders and overwrites an existing file, which the tests that swap a picture
    /// after loading rely on.
    /// </summary>
    private void Write(string relative, byte[] data)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data);
    }

    /// <summary>Stands in for a kit's own kind of asset: it registers its loader for the sound extensions.</summary>
    public sealed class FakeClip : EngineObject
    {
        /// <summary>
        /// The loader receives the whole file and the asset's name without folder or extension, so
        /// four bytes at "Sounds/croak.wav" become a clip named "croak" of length 4.
        /// </summary>
        static FakeClip() => Resources.RegisterLoader([".ogg", ".wav"], static (bytes, name) => new FakeClip { length = bytes.Length, name = name });

        public int length { get; private init; }
    }
}
