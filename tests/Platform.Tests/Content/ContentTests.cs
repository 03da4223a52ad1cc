/*
 * Tests how content is found and which content is refused: resource names, bundles opened from a
 * folder or a zip, downloaded pictures and card names. Most bundle tests write a manifest and
 * files into a temporary folder, open it and check either the assets or the error's wording. Open
 * bundles are shared state that resource loading consults, so they are closed both before and
 * after each test.
 */
using System.IO.Compression;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Xunit;

namespace Platform.Tests.Content;

public sealed class ContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets a folder of its own and
    /// cases cannot see one another's bundles.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "bundle-tests-" + Guid.NewGuid().ToString("N"));

    public ContentTests()
    {
        Log.ConsoleEnabled = false;
        _ = new Engine();
        Directory.CreateDirectory(_dir);
        ContentBundle.CloseAll();
    }

    public void Dispose()
    {
        // Bundles are closed before their folder is deleted, so that no open file stands in the
        // way. A delete that still fails with an I/O error is ignored, as it says nothing about
        // the test.
        ContentBundle.CloseAll();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Dots, spaces, hyphens and underscores are fine inside a name, but "..", either slash, a
    /// colon, a control character and a non-ASCII letter are not.
    /// </summary>
    [Theory]
    [InlineData("avatar7", true)]
    [InlineData("AS", true)]
    [InlineData("card back 2", true)]
    [InlineData("a.b-c_d", true)]
    [InlineData("", false)]
    [InlineData("../secret", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("/etc", false)]
    [InlineData("..", false)]
    [InlineData("C:x", false)]
    [InlineData("naïve", false)]
    [InlineData("x\u0000y", false)]
    public void Bare_resource_names(string name, bool ok) => Assert.Equal(ok, ResourceName.IsBare(name));

    [Fact]
    public void Resources_load_recipes_by_checked_path_and_refuse_others_with_one_log_line()
    {
        // The folder may be given with or without its closing slash; other calls in these tests
        // leave it off.
        Assert.Equal("avatar3", Resources.Load<Sprite>("LudoAvatarIcons/", "avatar3")!.Name);
        Assert.NotNull(Resources.Load<Sprite>("_Sprite/KH"));
        Templates.Register("Chip", parent => new SceneObject("Chip", parent));
        Assert.Equal("Chip", Resources.Load<Template>("_Prefab/Chip")!.Name);
        // Cleared so that the count below covers just the two refusals, one line for each.
        Log.ClearCaptured();
        Assert.Null(Resources.Load<Sprite>("LudoAvatarIcons", "../../x"));
        Assert.Null(Resources.Load<Sprite>("/abs/avatar1"));
        Assert.Equal(2, Log.Lines.Count(l => l.Text.StartsWith("Resources: refused", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Writes the manifest and any further files, whose paths are relative to the bundle's root,
    /// and returns that root. Nothing is validated here, so broken manifests can be written as they
    /// are.
    /// </summary>
    private string WriteBundle(string name, string manifest, Dictionary<string, byte[]>? files = null)
    {
        var root = Path.Combine(_dir, name);
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "manifest.json"), manifest);
        foreach (var (path, bytes) in files ?? new())
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, path))!);
            File.WriteAllBytes(Path.Combine(root, path), bytes);
        }
        return root;
    }

    /// <summary>
    /// Builds only the start of a PNG: 8 signature bytes, then a header chunk of 4 length, 4 type,
    /// 13 data and 4 checksum bytes, 33 in all. Width and height are big-endian at offsets 16 and
    /// 20, so 5000 is stored as 0, 0, 0x13, 0x88. The checksum stays zero and there is no pixel
    /// data, so it suits only code that reads the size without drawing the picture.
    /// </summary>
    private static byte[] Png(int w, int h)
    {
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        b[16] = (byte)(w >> 24); b[17] = (byte)(w >> 16); b[18] = (byte)(w >> 8); b[19] = (byte)w;
        b[20] = (byte)(h >> 24); b[21] = (byte)(h >> 16); b[22] = (byte)(h >> 8); b[23] = (byte)h;
        return b;
    }

    [Fact]
    public void A_folder_and_a_zip_of_it_open_with_their_assets_and_scenes_and_a_picture_overrides_a_recipe()
    {
        var root = WriteBundle("demo", """
            { "name": "demo", "scenes": ["PokerGame", "Lobby"],
              "assets": ["avatar1", { "name": "avatar2", "type": "sprite", "file": "sprites/avatar2.png" }, { "name": "felt", "type": "recipe", "recipe": "ring" }] }
            """, new() { ["sprites/avatar2.png"] = Png(64, 32) });
        var bundle = ContentBundle.Open(root);
        Assert.Equal(new[] { "PokerGame", "Lobby" }, bundle.ScenePaths);
        Assert.Equal(new[] { "avatar1", "avatar2", "felt" }, bundle.AssetNames);
        var avatar2 = Resources.Load<Sprite>("LudoAvatarIcons", "avatar2")!;
        // The encoded kind shows that the bundle's file was used and not a built-in recipe; the
        // size comes from the header written above.
        Assert.Equal(SpriteSourceKind.Encoded, avatar2.Kind);
        Assert.Equal((64, 32), (avatar2.Width, avatar2.Height));

        var zip = Path.Combine(_dir, "demo.zip");
        // Keeping the base directory puts the manifest at demo/manifest.json inside the zip, so
        // opening must also find it one folder down.
        ZipFile.CreateFromDirectory(root, zip, CompressionLevel.Fastest, includeBaseDirectory: true);
        Assert.Equal(bundle.AssetNames, ContentBundle.Open(zip).AssetNames);
    }

    /// <summary>
    /// Each row pairs a manifest with a part of the expected message. Repeated keys are refused at
    /// the top level and inside an asset. The "a/b" row also names a file that does not exist, so
    /// the name must be reported first; the script row points at a file that does exist, leaving
    /// the type as the reason.
    /// </summary>
    public static TheoryData<string, string> BadManifests => new()
    {
        { "{ not json", "not valid JSON" },
        { "[1,2]", "not a JSON object" },
        { """{ "name": "x", "scenes": ["s"], "scenes": ["t"] }""", "not valid JSON" },
        { """{ "name": "x", "scenes": ["s"], "assets": [{ "name": "a", "name": "b", "type": "recipe" }] }""", "not valid JSON" },
        { """{ "name": "x", "assets": [] }""", "has no scene" },
        { """{ "name": "x", "scenes": [] }""", "has no scene" },
        { """{ "name": "x", "scenes": [3] }""", "not a name" },
        { """{ "name": "x", "scenes": ["s"], "assets": [{ "name": "a", "type": "sprite", "file": "../outside.png" }] }""", "outside the bundle" },
        { """{ "name": "x", "scenes": ["s"], "assets": [{ "name": "a", "type": "sprite", "file": "missing.png" }] }""", "is missing" },
        { """{ "name": "x", "scenes": ["s"], "assets": [{ "name": "a/b", "type": "font", "file": "f.ttf" }] }""", "bad name" },
        { """{ "name": "x", "scenes": ["s"], "assets": ["no_such_recipe"] }""", "no art recipe" },
        { """{ "name": "x", "scenes": ["s"], "assets": [{ "name": "run", "type": "script", "file": "manifest.json" }] }""", "unknown type" },
    };

    [Theory]
    [MemberData(nameof(BadManifests))]
    public void Bad_bundles_fail_with_a_clear_error(string manifest, string fragment)
    {
        var root = WriteBundle("bad" + Guid.NewGuid().ToString("N"), manifest);
        var ex = Assert.Throws<BundleException>(() => ContentBundle.Open(root));
        Assert.Contains(fragment, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Missing_and_unreadable_bundles_fail_with_a_clear_error()
    {
        Assert.Contains("not found", Assert.Throws<BundleException>(() => ContentBundle.Open(Path.Combine(_dir, "nope"))).Message);
        var notZip = Path.Combine(_dir, "broken.zip");
        File.WriteAllText(notZip, "this is no zip");
        Assert.Contains("cannot be read", Assert.Throws<BundleException>(() => ContentBundle.Open(notZip)).Message);
        // An existing folder without a manifest gets a different message from a path that does not
        // exist.
        var empty = Path.Combine(_dir, "empty");
        Directory.CreateDirectory(empty);
        Assert.Contains("no manifest.json", Assert.Throws<BundleException>(() => ContentBundle.Open(empty)).Message);
    }

    public static TheoryData<string, string, string> Links => new()
    {
        // what is linked, where to (a file outside the bundle, a device, a folder outside)
        { "fonts/f.ttf", "/etc/passwd", "font" },
        { "manifest.json", "/dev/zero", "manifest" },
        { "fonts", "/etc", "folder" },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_symbolic_link_in_a_bundle_is_refused_without_reading_its_target(string link, string target, string what)
    {
        // This manifest serves the folder case, where fonts/passwd leads through the linked folder
        // to an existing file; a refusal is therefore due to the link, not to a missing file.
        var root = WriteBundle("linked-" + what, """{ "name": "x", "scenes": ["s"], "assets": [{ "name": "f", "type": "font", "file": "fonts/passwd" }] }""");
        if (what == "font")
        {
            // Here the folder is real and the font file itself is the link, so the check must look
            // at the file as well as its parents.
            File.WriteAllText(Path.Combine(root, "manifest.json"), """{ "name": "x", "scenes": ["s"], "assets": [{ "name": "f", "type": "font", "file": "fonts/f.ttf" }] }""");
            Directory.CreateDirectory(Path.Combine(root, "fonts"));
        }
        // The real manifest has to go first, since a link cannot be created where a file exists.
        // Its target never ends, so reading it before checking would not return.
        if (what == "manifest") File.Delete(Path.Combine(root, "manifest.json"));
        File.CreateSymbolicLink(Path.Combine(root, link), target);

        var ex = Assert.Throws<BundleException>(() => ContentBundle.Open(root));
        Assert.Contains("symbolic link", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_zip_inflates_only_the_entries_its_manifest_names()
    {
        var zip = Path.Combine(_dir, "bomb.zip");
        using (var archive = ZipFile.Open(zip, ZipArchiveMode.Create))
        {
            using (var w = new StreamWriter(archive.CreateEntry("manifest.json").Open()))
                w.Write("""{ "name": "bomb", "scenes": ["s"], "assets": [{ "name": "f", "type": "font", "file": "f.ttf" }] }""");
            using (var f = archive.CreateEntry("f.ttf").Open()) f.Write(new byte[] { 1, 2, 3 });
            // One buffer is written 31 times to each of 4 entries, 124 MB unpacked, yet the zip
            // stays small because zeros compress well. It is allocated before the measurement
            // starts.
            var zeros = new byte[1024 * 1024];
            for (int i = 0; i < 4; i++)
            {
                using var e = archive.CreateEntry("unnamed" + i + ".bin", CompressionLevel.SmallestSize).Open();
                for (int mb = 0; mb < 31; mb++) e.Write(zeros);
            }
        }

        // This counter covers the current thread and only grows, so garbage collection cannot hide
        // an allocation. Unpacking even one unnamed entry into memory would exceed the 8 MB limit.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var bundle = ContentBundle.Open(zip);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(new byte[] { 1, 2, 3 }, bundle.GetFont("f"));
        Assert.True(allocated < 8 * 1024 * 1024, $"opening allocated {allocated} bytes");
    }

    /// <summary>
    /// The refused picture is 5000 wide but only 10 high, so one long side is enough even though it
    /// has just 50,000 pixels.
    /// </summary>
    [Theory]
    [InlineData(100, 50, true)]
    [InlineData(5000, 10, false)]
    public void Downloaded_pictures_are_checked_against_the_size_cap(int w, int h, bool ok)
    {
        if (ok) Assert.Equal((w, h), (TextureDownload.Decode("x", Png(w, h)).Width, TextureDownload.Decode("x", Png(w, h)).Height));
        else Assert.Throws<InvalidDataException>(() => TextureDownload.Decode("x", Png(w, h)));
        Assert.Throws<InvalidDataException>(() => TextureDownload.Decode("x", new byte[] { 1, 2, 3 }));
    }

    [Theory]
    [InlineData("ftp://example.com/a.png")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not a url")]
    [InlineData(null)]
    public void Only_http_and_https_downloads_start_and_the_image_is_left_as_it_was(string? url)
    {
        var image = new SceneObject("I").AddComponent<Platform.UI.Image>();
        var before = ArtLibrary.Get("avatar1");
        image.Sprite = before;
        bool? result = null;
        TextureDownload.Into(image, url, finished: ok => result = ok);
        // No frame is run, so the callback must have reported false before the call returned; a
        // result still null would fail here.
        Assert.False(result);
        Assert.Same(before, image.Sprite);
    }

    [Fact]
    public void Card_names_are_pluggable_per_game()
    {
        // Unknown before the parser is added, which shows that the drawing below comes from it.
        Assert.Null(ArtLibrary.Get("H-12"));
        // The length test comes first so that the index and the slice stay in range. "H-12" gives
        // rank 12 and hearts, drawn as Q and ♥; a name of another form gives null.
        ArtLibrary.AddCardNames("test", s => s.Length > 2 && s[1] == '-' && int.TryParse(s[2..], out int r) ? (r, s[0] == 'H' ? CardSuit.Hearts : CardSuit.Spades) : null);
        var q = ArtLibrary.Get("H-12")!;
        Assert.Contains(q.Recipe!.Shapes, sh => sh.Text == "Q");
        Assert.Contains(q.Recipe!.Shapes, sh => sh.Text == "♥");
    }

    [Fact]
    public void The_demo_bundle_in_the_repository_opens_with_every_asset_a_recipe()
    {
        // Climbs from the test output folder to the one holding the solution file, so the test
        // does not depend on the build's output path. The search ends with null at the drive's
        // root.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "GameModule.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var bundle = ContentBundle.Open(Path.Combine(dir!.FullName, "content", "demo"));
        Assert.Equal(new[] { "Demo" }, bundle.ScenePaths);
        Assert.All(bundle.AssetNames, n => Assert.Equal(SpriteSourceKind.Recipe, bundle.GetSprite(n)!.Kind));
    }
}
