/*
 * Checks the stored preferences: that they persist, keep their types, accept odd keys and recover
 * from a damaged file. Each test writes through the static Prefs class in its own engine's data
 * folder. Most then open the same folder again, so that the values checked come from disk and not
 * from memory.
 */
using Platform.Core;
using Platform.Services;
using Xunit;

namespace Platform.Tests.Core;

public sealed class PrefsTests : EngineTest
{
    /// <summary>
    /// Null only while no store is open; the tests rely on the base class having opened one.
    /// </summary>
    private string Folder => Prefs.Folder!;

    [Fact]
    public void Values_survive_a_reopen_of_the_store()
    {
        Prefs.SetInt("SOUND", 1);
        Prefs.SetFloat("volume", 0.75f);
        Prefs.SetString("theme", "₹ dark 😀");
        Prefs.SetInt("deleted", 5);
        Prefs.DeleteKey("deleted");

        Prefs.Open(Folder);

        Assert.Equal(1, Prefs.GetInt("SOUND"));
        Assert.Equal(0.75f, Prefs.GetFloat("volume"));
        Assert.Equal("₹ dark 😀", Prefs.GetString("theme"));
        Assert.False(Prefs.HasKey("deleted"));
        Assert.True(Prefs.HasKey("SOUND"));
        // Each write goes through a temporary file, and none may be left behind.
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
    }

    [Fact]
    public void Another_process_writing_the_same_store_cannot_take_this_writes_temporary_file()
    {
        // The shared name another host's write would hold (here made unusable): this process writes past it.
        Directory.CreateDirectory(Prefs.FilePath + ".tmp");
        // A directory now occupies the plain ".tmp" name, so this write succeeds only if it uses
        // another name for its temporary file.
        Prefs.SetString("theme", "dark");
        Prefs.Open(Folder);
        Assert.Equal("dark", Prefs.GetString("theme"));
    }

    /// <summary>
    /// Values are not converted on reading: a stored int 7 is no float, and a stored "7" is no int.
    /// The "none" row stores nothing and so covers the missing key.
    /// </summary>
    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    [InlineData("none", "int")]
    public void A_read_of_the_wrong_type_or_a_missing_key_gives_the_default(string stored, string read)
    {
        switch (stored)
        {
            case "int": Prefs.SetInt("k", 7); break;
            case "float": Prefs.SetFloat("k", 7.5f); break;
            case "string": Prefs.SetString("k", "7"); break;
        }
        switch (read)
        {
            case "int": Assert.Equal(-1, Prefs.GetInt("k", -1)); break;
            case "float": Assert.Equal(-1f, Prefs.GetFloat("k", -1f)); break;
            case "string": Assert.Equal("none", Prefs.GetString("k", "none")); break;
        }
    }

    [Fact]
    public void Setting_another_type_replaces_the_value_and_delete_all_clears_the_store_on_disk()
    {
        Prefs.SetInt("k", 3);
        Prefs.SetString("k", "text");
        // A key holds one value of one type. After the string is set the int is gone, so this read
        // falls back to the default of 0.
        Assert.Equal(0, Prefs.GetInt("k"));
        Assert.Equal("text", Prefs.GetString("k"));
        Prefs.SetInt("other", 1);

        Prefs.DeleteAll();
        // Reads the file again, which shows that the clearing reached the disk as well.
        Prefs.Open(Folder);

        Assert.False(Prefs.HasKey("k"));
        Assert.False(Prefs.HasKey("other"));
    }

    /// <summary>
    /// Keys that look like paths, and the empty key, must be stored as they are. The folder listing
    /// proves that no second file appeared, and the reopen proves that the key comes back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("/etc/passwd")]
    [InlineData("a\\b:c")]
    [InlineData("")]
    public void Keys_are_data_and_never_name_a_file(string key)
    {
        Prefs.SetString(key, "v");
        Assert.Equal(new[] { Prefs.FileName }, Directory.GetFiles(Folder).Select(Path.GetFileName));
        Prefs.Open(Folder);
        Assert.Equal("v", Prefs.GetString(key));
    }

    /// <summary>
    /// Three kinds of damage: broken syntax, a key given twice, and an array where an object is
    /// needed. The repeated key is refused as a whole, so neither 1 nor 2 is chosen for "a".
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"a\":{\"type\":\"int\",\"value\":1},\"a\":{\"type\":\"int\",\"value\":2}}")]
    [InlineData("[1, 2]")]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        Prefs.SetInt("a", 1);
        // Overwrites the file behind the open store; the damage is noticed when it is opened
        // again.
        File.WriteAllText(Prefs.FilePath!, content);
        Prefs.Open(Folder);
        Assert.False(Prefs.HasKey("a"));
        Assert.True(File.Exists(Prefs.FilePath + ".unreadable"));
        Assert.True(Log.Contains("could not be read"));
        // After the bad file is set aside the store must accept new values and save them, not just
        // read as empty.
        Prefs.SetInt("b", 2);
        Prefs.Open(Folder);
        Assert.Equal(2, Prefs.GetInt("b"));
    }
}
