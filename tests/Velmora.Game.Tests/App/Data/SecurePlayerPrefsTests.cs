/*
 * Tests the enciphered preference store: the exact form of its entries, its answer to altered
 * ones, and the care of its random key part. A value takes three entries, which are the DES cipher
 * text, an MD5 check and the index of the hash key used in that check. The working key joins a
 * prefix, a part drawn once per installation and a suffix, so stores opened on the same
 * preferences can read each other's values. A value that fails any step reads as the caller's
 * default, and a lost key part is searched for through the saved records.
 */
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;

namespace Velmora.Game.Tests.App.Data;

public sealed class SecurePlayerPrefsTests
{
    [Fact]
    public void A_value_is_stored_in_the_documented_form()
    {
        var test = new TestStore();
        var store = test.OpenStore();
        store.SetString("Greeting", "سلام world", SecurePlayerPrefs.StringTag, "");

        var prefs = test.Preferences;
        var key = test.WorkingKey;
        Assert.Equal(TestStore.Encrypt("سلام world", key), prefs.GetString("Greeting"));
        var index = prefs.GetInt("Greeting_used_key");
        // The check covers the type tag, the working key, the chosen hash key and the plain text,
        // joined by underscores. The entry's name is not in it.
        var integrity = $"string_{key}_{TestStore.Security.PlayerPrefsHashKeys[index]}_سلام world";
        Assert.Equal(TestStore.Md5Hex(integrity), prefs.GetString("Greeting_encryption_check"));
        Assert.Equal(2, prefs.SaveCount); // one flush for the random key part, one for the value
    }

    [Fact]
    public void The_entries_match_a_fixture_worked_out_with_an_independent_cipher_tool()
    {
        // The installation's random key part is 123; every value below came from a separate DES and MD5 tool.
        var prefs = new Velmora.Game.Platform.InMemoryPreferences();
        prefs.SetString("rk", "xDUAL3+Mva8=");
        prefs.SetString("rk_encryption_check", "80d3c6383e25248bef752ebbdd268403");
        prefs.SetInt("rk_used_key", 0);
        var store = new SecurePlayerPrefs(prefs);
        // With a single hash key the drawn index can only be 0, which makes the check value
        // predictable.
        store.Initialize(TestStore.Security with { PlayerPrefsHashKeys = ["salt-one"] });

        store.SaveJsonObject("k", new Fixture());

        Assert.Equal("QVmv6GG1/BE=", prefs.GetString("k"));
        Assert.Equal("7ff0a5495b209ba93a98e3d16fb43402", prefs.GetString("k_encryption_check"));
        Assert.Equal(0, prefs.GetInt("k_used_key"));
        Assert.Equal("xDUAL3+Mva8=", prefs.GetString("rk"));
        // The stored object holds a = 1. Getting 1 and not the default's 5 shows that the entry
        // was really read.
        Assert.Equal(1, store.ReadOrInitializeJsonObject("k", new Fixture { a = 5 }).a);
    }

    /// <summary>
    /// The digest starts with the byte 0x0c. Written without padding it would be 31 characters long
    /// instead of 32.
    /// </summary>
    [Fact]
    public void A_digest_byte_below_sixteen_keeps_its_leading_zero() =>
        Assert.Equal("0cc175b9c0f1b6a831c399e269772661", SecurePlayerPrefs.Md5("a"));

    [Fact]
    public void The_random_key_part_is_drawn_once_and_read_back_on_the_next_start()
    {
        var test = new TestStore();
        var first = test.OpenStore();
        first.SetString("k", "kept", SecurePlayerPrefs.StringTag, "");

        // The part must have three digits, since the key pieces have to add up to the eight bytes
        // of a DES key.
        var part = int.Parse(test.RandomPart, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(part, 100, 999);
        Assert.True(test.Preferences.HasKey("rk_encryption_check"));
        Assert.True(test.Preferences.HasKey("rk_used_key"));

        var second = test.OpenStore();
        Assert.Equal("kept", second.GetString("k", "default"));
        Assert.Equal(part.ToString(System.Globalization.CultureInfo.InvariantCulture), test.RandomPart);
    }

    /// <summary>
    /// Each row damages one thing about entry "a": its cipher text, its check or its index. The
    /// cipher text of "b" is valid in itself, but the check left under "a" was made for another
    /// value.
    /// </summary>
    public static TheoryData<string, Action<TestStore>> Tampering => new()
    {
        { "value edited", t => t.Preferences.SetString("a", Flip(t.Preferences.GetString("a"))) },
        { "check deleted", t => t.Preferences.DeleteKey("a_encryption_check") },
        { "check edited", t => t.Preferences.SetString("a_encryption_check", new string('0', 32)) },
        { "index beyond the keys", t => t.Preferences.SetInt("a_used_key", 3) },
        { "index negative", t => t.Preferences.SetInt("a_used_key", -1) },
        { "not Base64", t => t.Preferences.SetString("a", "%%%") },
        { "bad padding", t => t.Preferences.SetString("a", "AAAAAAAAAAA=") },
        { "value of another key", t => t.Preferences.SetString("a", t.Preferences.GetString("b")) },
        { "another installation", t => t.Preferences.SetString("a", TestStore.Encrypt("A", "Lm999bR5")) },
    };

    [Theory]
    [MemberData(nameof(Tampering))]
    public void A_tampered_value_reads_as_the_default(string what, Action<TestStore> tamper)
    {
        var test = new TestStore();
        var store = test.OpenStore();
        store.SetString("a", "A", SecurePlayerPrefs.StringTag, "");
        store.SetString("b", "B", SecurePlayerPrefs.StringTag, "");
        // DES ignores the lowest bit of each key byte, so "898" opens what "999" closed: such draws agree.
        if (what == "another installation" && test.RandomPart.All(c => (c & ~1) == ('9' & ~1)))
        {
            // Eight of the 900 possible parts, those made only of the digits 8 and 9, open the
            // same cipher text as 999. The row would then read "A" and fail by chance.
            return;
        }

        tamper(test);

        Assert.Equal("default", store.GetString("a", "default"));
        // The untouched neighbour must still read, so the damage stays with one entry.
        Assert.Equal("B", store.GetString("b", "default"));
    }

    [Fact]
    public void A_value_moved_with_both_integrity_entries_passes_under_the_new_name()
    {
        var test = new TestStore();
        var store = test.OpenStore();
        store.SetString("a", "A", SecurePlayerPrefs.StringTag, "");
        var p = test.Preferences;
        // The three entries are copied together because the check fits only its own text and hash
        // key index. The name "c" plays no part in it.
        p.SetString("c", p.GetString("a"));
        p.SetString("c_encryption_check", p.GetString("a_encryption_check"));
        p.SetInt("c_used_key", p.GetInt("a_used_key"));

        Assert.Equal("A", store.GetString("c", ""));
    }

    [Fact]
    public void A_default_equal_to_the_raw_entry_is_returned_without_deciphering()
    {
        var test = new TestStore();
        var store = test.OpenStore();
        // This goes straight into the preferences, so the entry is plain text and has no check or
        // index.
        test.Preferences.SetString("raw", "plain");
        Assert.Equal("plain", store.GetString("raw", "plain"));
    }

    // The key entry spoilt or gone while the records are whole: the part that opens them is found again and
    // written back, so the saved game goes on; only when no record opens is a fresh part drawn, and every record
    // resets. Either is said once.
    [Theory]
    [InlineData("garbage", false)]
    [InlineData("deleted check", false)]
    [InlineData("deleted entry", false)]
    [InlineData("garbage", true)]
    [InlineData("deleted entry", true)]
    public void An_unreadable_random_key_part_is_found_again_from_the_records(string damage, bool recordsSpoilt)
    {
        var test = new TestStore();
        var first = test.Open();
        first.CoreGameData.CurrentLevel = 9;
        var part = test.RandomPart;
        switch (damage)
        {
            case "garbage":
                test.Preferences.SetString("rk", "not a cipher text");
                break;
            case "deleted check":
                test.Preferences.DeleteKey("rk_encryption_check");
                break;
            default:
                test.Preferences.DeleteKey("rk");
                test.Preferences.DeleteKey("rk_encryption_check");
                test.Preferences.DeleteKey("rk_used_key");
                break;
        }

        if (recordsSpoilt)
        {
            // A check of zeros makes every record fail whichever key part is tried, so the search
            // has nothing to confirm a candidate with.
            foreach (var key in PlayerPrefsManager.RecordKeys)
            {
                test.Preferences.SetString(key + "_encryption_check", new string('0', 32));
            }
        }

        var lines = new Online.LogLines();
        using var logs = new Microsoft.Extensions.Logging.LoggerFactory([lines]);
        // The warning goes to the logger of the current game, so the store is opened again while
        // this one is current.
        using var game = new GameRuntime(new GameOptions { LoggerFactory = logs });
        PlayerPrefsManager second;
        using (game.MakeCurrent())
        {
            second = test.Open();
        }

        Assert.InRange(int.Parse(test.RandomPart, System.Globalization.CultureInfo.InvariantCulture), 100, 999);
        var line = Assert.Single(lines.Lines);
        Assert.StartsWith("Warning: The store's key entry rk", line);
        if (recordsSpoilt)
        {
            Assert.Equal(1, second.CoreGameData.CurrentLevel);
            Assert.Contains("every saved record starts from its defaults", line);
        }
        else
        {
            Assert.Equal(9, second.CoreGameData.CurrentLevel);
            // The part found must be the exact one. Others that differ only in the lowest bit of a
            // digit decipher the same text, but the working key is also inside the check.
            Assert.Equal(part, test.RandomPart);
            Assert.Contains("found again", line);
        }

        // Either way the store must be usable afterwards: a new value is written and read back by
        // another start.
        second.CoreGameData.CurrentLevel = 4;
        Assert.Equal(4, test.Open().CoreGameData.CurrentLevel);
    }

    [Theory]
    [InlineData("Lm", "q7", "bR5")]
    [InlineData("Lmx", "q7w", "bR5")]
    [InlineData("شm", "q7w", "bR5")] // the letter is two bytes of UTF-8, not one
    public void Key_pieces_of_the_wrong_length_are_refused(string prefix, string middle, string suffix)
    {
        // A DES key is eight bytes. The rows above give seven, nine and, with the two-byte letter,
        // nine bytes in eight characters, so the length has to be taken after encoding.
        var config = TestStore.Security with
        {
            PlayerPrefsEncryptPrivateKeyPrefix = prefix,
            PlayerPrefsEncryptPrivateKeyRandom = middle,
            PlayerPrefsEncryptPrivateKeySuffix = suffix,
        };
        var store = new SecurePlayerPrefs(new Velmora.Game.Platform.InMemoryPreferences());
        Assert.Throws<ArgumentException>(() => store.Initialize(config));
    }

    /// <summary>
    /// Each stored value needs a hash key for its check, so an empty list is refused at the start
    /// and not at the first write.
    /// </summary>
    [Fact]
    public void No_integrity_key_is_refused() => Assert.Throws<ArgumentException>(() =>
        new SecurePlayerPrefs(new Velmora.Game.Platform.InMemoryPreferences())
            .Initialize(TestStore.Security with { PlayerPrefsHashKeys = [] }));

    /// <summary>
    /// The field's name and its default of 1 are part of the enciphered JSON, so changing either
    /// breaks the fixed values in the fixture test.
    /// </summary>
    private sealed class Fixture
    {
        public int a = 1;
    }

    /// <summary>
    /// Puts another character in first place, B for an A and A for anything else, so the text is
    /// sure to change and stays valid Base64.
    /// </summary>
    private static string Flip(string base64) => (base64[0] == 'A' ? 'B' : 'A') + base64[1..];
}
