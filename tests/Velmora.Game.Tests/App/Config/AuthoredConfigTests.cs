/*
 * Reads the authored YAML files in data/config into the game's config records and checks the rules
 * they must keep. Load finds the folder and reads one file strictly, so loading alone already
 * tests that each field is known. Further tests follow the names inside the records to the screen
 * files, pictures and language tables elsewhere in the data folder.
 */
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.Platform;
using Velmora.Game.Town.Characters;
using YamlDotNet.Serialization;

namespace Velmora.Game.Tests.App.Config;

public sealed class AuthoredConfigTests
{
    /// <summary>
    /// YamlDotNet throws on a field without a matching property unless told to ignore it, and it
    /// matches names as written. Building it without options is what makes each load a check;
    /// adding IgnoreUnmatchedProperties would let misspelt fields pass.
    /// </summary>
    private static readonly IDeserializer Yaml = new DeserializerBuilder().Build();

    [Fact]
    public void The_key_material_opens_a_store()
    {
        var security = Load<SecurityConfig>("security.yaml");
        var prefs = new InMemoryPreferences();
        // The first store only prepares the empty preferences. The second must then open what the
        // first left there, using the same key material.
        new SecurePlayerPrefs(prefs).Initialize(security);
        var store = new SecurePlayerPrefs(prefs);
        store.Initialize(security);
        store.SetString("k", "v", SecurePlayerPrefs.StringTag, "");
        Assert.Equal("v", store.GetString("k", ""));
    }

    [Fact]
    public void Every_authored_record_reads_with_no_unknown_field_and_keeps_its_rules()
    {
        var deployment = Load<DeploymentConfig>("deployment.yaml");
        // The pattern allows any split around the single underscore, so the length is checked
        // separately.
        Assert.Matches("^[a-z0-9]*_[a-z0-9]*$", deployment.serverKey);
        Assert.Equal(33, deployment.serverKey.Length);
        Assert.Matches("^[0-9a-f]{24}$", deployment.gameId);

        var messages = Load<Messages>("messages.yaml");
        // Going through the properties by reflection means that a message added to the record but
        // not to the file fails here without a change to the test.
        Assert.All(typeof(Messages).GetProperties().Select(p => p.GetValue(messages)), value => Assert.NotNull(value));
        Assert.NotEmpty(messages.ExitGameConfirmation.cancelButtonText);
        Assert.Equal(NotificationChannel.LuckyWheel, messages.LuckyWheelNotification.Channel);

        var animations = Load<UIAnimationsConfig>("ui-animations.yaml");
        Assert.True(animations.textNumberAnimation.Degree >= 1);
        Assert.True(animations.dialogTextWritingParameters.stepSize >= 1);

        var cast = Load<MetaGamePrefabs>("meta-game-prefabs.yaml");
        // The cast must have one model for each CharacterType value except one.
        Assert.Equal(Enum.GetValues<CharacterType>().Length - 1, cast.mainCharacters.Count);
        // GetAnimation falls back to the standing animation, so this asks that each model has
        // something to play, not that it has a shock of its own.
        Assert.All(cast.mainCharacters, model => Assert.NotNull(model.GetAnimation(CharacterAnimation.Shock)));

        var sprites = Load<Sprites>("sprites.yaml");
        Assert.All(typeof(Sprites).GetProperties(), p => Assert.NotEmpty((string)p.GetValue(sprites)!));

        Assert.Single(Load<GroupFeatureConfig>("group-feature.yaml").helperRewards);
        Assert.Equal(Market.Dev, Load<ProjectConfig>("project.yaml").market);
        // The remaining files are loaded only for the strict reading; their results are not
        // needed, because an unknown field throws.
        Load<ProjectConfigs>("project-links.yaml");
        Load<ServerConfig>("server.yaml");
        Load<NetworkConfig>("network.yaml");
        Load<AdNetworkConfig>("ad-network.yaml");
        Load<UIConfig>("ui.yaml");
        Load<AudioConfigs>("audio.yaml");
        Load<LocalizationKeys>("localization-keys.yaml");
    }

    [Fact]
    public void Texts_of_both_languages_share_a_key_by_naming_one_object()
    {
        // In YAML, &home marks an object and *home refers to it, so both texts get one instance.
        // The key of "Shop" is an equally empty object but a separate one, which is why the checks
        // compare identity.
        var keys = Yaml.Deserialize<LocalizationKeys>("""
            Persian: { Texts: [ { Value: "خانه", Key: &home {} } ] }
            English: { Texts: [ { Value: "Home", Key: *home }, { Value: "Shop", Key: {} } ] }
            """);
        Assert.Same(keys.Persian.Texts[0].Key, keys.English.Texts[0].Key);
        Assert.NotSame(keys.English.Texts[0].Key, keys.English.Texts[1].Key);
    }

    [Fact]
    public void Every_screen_template_names_a_screen_file()
    {
        var prefabs = Load<UIPrefabs>("ui-prefabs.yaml");
        // Template paths are relative to the data folder above config and leave out the .yaml
        // ending.
        var data = Path.GetDirectoryName(ConfigFolder())!;
        Assert.All(typeof(UIPrefabs).GetProperties(), p =>
        {
            var path = (string)p.GetValue(prefabs)!;
            Assert.True(File.Exists(Path.Combine(data, path + ".yaml")), $"{p.Name}: {path}");
        });
    }

    // A shared picture that names no file is left out where it is drawn: a league level showed a bare backdrop.
    [Fact]
    public void Every_shared_sprite_names_a_picture_file()
    {
        var sprites = Load<Sprites>("sprites.yaml");
        // Sprite paths are relative to data/art and, unlike the template paths, carry their own
        // file ending.
        var art = Path.Combine(Path.GetDirectoryName(ConfigFolder())!, "art");
        Assert.All(typeof(Sprites).GetProperties(), p =>
        {
            var path = (string)p.GetValue(sprites)!;
            Assert.True(File.Exists(Path.Combine(art, path)), $"{p.Name}: {path}");
        });

        // The league level's backdrop goes by the name the sprite library takes, which adds the file's ending itself.
        var background = new Velmora.Game.Play.Presentation.LevelBackgroundController
        {
            CoreMetaData = new Velmora.Game.App.RunData.CoreMetaData { CoreLevelContext = Velmora.Game.App.RunData.CoreLevelContext.NL },
            LevelModel = new Velmora.Game.Board.Levels.LevelModel(),
            Sprites = sprites,
        };
        Assert.True(new SpriteLibrary(art).Exists(background.GetBackgroundSprite()), background.GetBackgroundSprite());
    }

    [Fact]
    public void The_fixed_messages_notifications_and_power_up_descriptions_are_texts_of_both_languages()
    {
        var messages = Load<Messages>("messages.yaml");
        var design = Load<Velmora.Game.Economy.Resources.DesignConfigs>("design.yaml");
        // Collects the text keys by reflection: three from each message, two from each
        // notification and one from each design property with the given ending. Properties of
        // other types give none, and empty keys are dropped because a message may go without a
        // button.
        var keys = typeof(Messages).GetProperties().Select(p => p.GetValue(messages)).SelectMany(value => value switch
        {
            UIMessageContent m => new[] { m.Message, m.confirmButtonText, m.cancelButtonText },
            NotificationOptions n => new[] { n.Title, n.Body },
            _ => [],
        }).Concat(typeof(Velmora.Game.Economy.Resources.DesignConfigs).GetProperties()
            .Where(p => p.Name.EndsWith("NewPopupDescription", StringComparison.Ordinal))
            .Select(p => (string)p.GetValue(design)!))
            .Where(key => key.Length > 0).ToList();
        // The sum is 50, with repeated keys counted each time. It catches a key that has been
        // emptied, which the filter above would otherwise hide.
        Assert.Equal(14 * 2 + 2 + 7 * 2 + 6, keys.Count);
        var store = new ContentStore(Path.GetDirectoryName(ConfigFolder())!);
        foreach (var language in new[] { "fa", "en" })
        {
            var table = store.LoadStrings(language);
            Assert.All(keys, key => Assert.True(table.Contains(key), $"{language}: {key}"));
        }
    }

    private static T Load<T>(string file) => Yaml.Deserialize<T>(File.ReadAllText(Path.Combine(ConfigFolder(), file)));

    /// <summary>
    /// Climbs from the test binaries towards the root and takes the first data/config it meets, so
    /// the depth of the build folder does not matter.
    /// </summary>
    private static string ConfigFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var config = Path.Combine(dir.FullName, "data", "config");
            if (Directory.Exists(config))
            {
                return config;
            }
        }

        throw new DirectoryNotFoundException("data/config was not found above the test's folder.");
    }
}
