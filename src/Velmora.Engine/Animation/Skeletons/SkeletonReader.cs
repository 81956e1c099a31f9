/*
 * Turns a skeleton's YAML file, with the files it extends, into one SkeletonData. Read first lets
 * Collect follow the extends keys and stack the parsed files base first, then Build merges that
 * stack section by section, a later file overriding an earlier one. The sections are read in a
 * fixed order, because slots point at bones by index, skins at slots, and clips at bones, slots
 * and attachments. One dictionary of default attachments is passed along and filled by slots,
 * skins and clips, and becomes the default skin at the end. Between calls only the parsed base
 * files are kept.
 */
using System.Collections.Concurrent;
using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Velmora.Engine.Animation.Skeletons;

/// <summary>
/// Reads skeleton files. A file may say <c>extends: other</c> and state only what differs: bones and slots of the same
/// name take the fields it gives, new ones are added after, skins merge entry by entry, and clips replace by name.
/// Safe to use from several threads at once.
/// </summary>
internal sealed class SkeletonReader(string root, Func<string, SKSize?> picture)
{
    /// <summary>
    /// Compared with the names already in the chain before a file is opened: 17 files in a row
    /// still load, and the 18th is refused.
    /// </summary>
    private const int MaxDepth = 16;
    /// <summary>
    /// Build lists the same sections again, without extends, to record where they are written; a
    /// new section has to be added in both places and read in Build.
    /// </summary>
    private static readonly string[] TopKeys = ["extends", "bones", "slots", "skins", "clips"];

    // The files that others extend, parsed once for all of them (the cast's figures share one body); each is
    // parsed again should it change on disk.
    private readonly ConcurrentDictionary<string, (DateTime Written, long Length, Lazy<YamlNode> Root)> _bases = new();

    public SkeletonData Read(string name)
    {
        var layers = new List<YamlMap>();
        Collect(name, layers, [], null);
        return Build(name, layers);
    }

    public string PathOf(string name) => Path.Combine(root, name + ".yaml");

    /// <summary>
    /// Recurses to the base before adding its own file, so layers ends up base first, which all the
    /// merging below relies on. The from argument is the file and line of the extends key that led
    /// here, and is null just for the skeleton asked for.
    /// </summary>
    private void Collect(string name, List<YamlMap> layers, List<string> chain, (string File, int Line)? from)
    {
        var path = PathOf(name);
        if (chain.Contains(name) || chain.Count > MaxDepth)
        {
            // On the first call the chain is empty and neither test can hold, so from is set
            // whenever this is reached. A loop and a chain past the limit both end here, reported
            // at the extends key that asked for one file too many.
            throw YamlMap.Fault(from!.Value.File, from.Value.Line, $"\"{name}\" extends itself");
        }

        if (!File.Exists(path))
        {
            var (file, line) = from ?? (path, 0);
            throw YamlMap.Fault(file, line, $"no skeleton \"{name}\" ({path})");
        }

        // The skeleton asked for is parsed afresh and not kept here; files reached through extends
        // go through the shared cache.
        var map = from is null ? new YamlMap(path, Parse(path)) : new YamlMap(path, ParseBase(path));
        foreach (var (key, _, line) in map.Entries)
        {
            if (!TopKeys.Contains(key))
            {
                throw YamlMap.Fault(path, line, $"unknown key \"{key}\"");
            }
        }

        // Added before the recursion, so that a file which leads back to itself finds its own name
        // in the chain.
        chain.Add(name);
        if (map.String("extends") is { } parent)
        {
            Collect(parent, layers, chain, (path, map.LineOfKey("extends")));
        }

        layers.Add(map);
    }

    /// <summary>
    /// Time and length are taken before the parse, so a file that changes in between gets a new
    /// stamp and is parsed again on the next call. The dictionary may run its factories more than
    /// once when threads race, but they merely create a Lazy; the parse runs on Value, once for the
    /// entry kept. A failed parse is kept too, and is thrown again until the file's time or length
    /// changes.
    /// </summary>
    private YamlNode ParseBase(string path)
    {
        var file = new FileInfo(path);
        var (written, length) = (file.LastWriteTimeUtc, file.Length);
        var entry = _bases.AddOrUpdate(
            path,
            _ => (written, length, new Lazy<YamlNode>(() => Parse(path))),
            (_, kept) => kept.Written == written && kept.Length == length ? kept : (written, length, new Lazy<YamlNode>(() => Parse(path))));
        return entry.Root.Value;
    }

    private static YamlNode Parse(string path)
    {
        var stream = new YamlStream();
        try
        {
            using var reader = new StreamReader(path);
            stream.Load(reader);
        }
        catch (YamlException error)
        {
            throw YamlMap.Fault(path, (int)error.Start.Line, error.Message);
        }

        // An empty file holds no document and one split by a document marker holds several;
        // RootNode is taken from the first, so both are refused.
        if (stream.Documents.Count != 1)
        {
            throw YamlMap.Fault(path, 1, "expected one document");
        }

        return stream.Documents[0].RootNode;
    }

    private SkeletonData Build(string name, List<YamlMap> layers)
    {
        var sections = new Dictionary<string, SourceMark>();
        foreach (var layer in layers)
        {
            foreach (var section in new[] { "bones", "slots", "skins", "clips" })
            {
                if (layer.Has(section))
                {
                    // Later files overwrite earlier ones, so a report about a missing name points
                    // at the last file that writes the section.
                    sections[section] = new SourceMark(layer.File, layer.LineOfKey(section), 1);
                }
            }
        }

        var bones = ReadBones(Named(layers, "bones"));
        if (bones.Count == 0)
        {
            throw layers[^1].Error("a skeleton needs at least one bone");
        }

        var defaults = new Dictionary<(int, string), SkeletonAttachment?>();
        var slots = ReadSlots(Named(layers, "slots"), bones, defaults);
        var skins = ReadSkins(layers, slots, defaults);
        var clips = new Dictionary<string, SkeletonClip>();
        foreach (var (clipName, map) in Clips(layers))
        {
            // Needs the finished skins to check attachment names against, and may itself add
            // pictures to defaults.
            clips[clipName] = new ClipReader(map, clipName, bones, slots, AttachmentFor(slots, defaults, skins)).Read();
        }

        // Made after the clips so that it includes the pictures they added. ReadSkins never
        // returns an entry of this name, and the SkeletonData constructor looks it up without a
        // fallback.
        skins[SkeletonData.DefaultSkinName] = new SkeletonSkin(SkeletonData.DefaultSkinName, defaults);
        // The top mappings are closed last, once extends and all four sections have been asked
        // for.
        foreach (var layer in layers)
        {
            layer.Done();
        }

        var last = layers[^1];
        return new SkeletonData(name, new SourceMark(last.File, 1, 1), bones, slots, skins, clips, sections);
    }

    // Items of a list section gathered by name across the files, base first; each keeps every file's mapping.
    private static List<(string Name, List<YamlMap> Layers)> Named(List<YamlMap> layers, string section)
    {
        var items = new List<(string Name, List<YamlMap> Layers)>();
        foreach (var layer in layers)
        {
            foreach (var node in layer.List(section))
            {
                var map = new YamlMap(layer.File, node);
                var itemName = map.RequiredString("name");
                // An item keeps the place where it first appeared, so an extending file can change
                // a bone or slot but not move it. With root and arm in the base and arm and hand
                // above it, the result is root, arm with two mappings, then hand.
                var index = items.FindIndex(item => item.Name == itemName);
                if (index >= 0 && items[index].Layers.Any(l => l.File == layer.File))
                {
                    throw map.Error($"\"{itemName}\" is written twice");
                }

                if (index < 0)
                {
                    items.Add((itemName, [map]));
                }
                else
                {
                    items[index].Layers.Add(map);
                }
            }
        }

        return items;
    }

    // The value of a key from the last file that states it; every file's mapping is marked as read.
    private static YamlNode? Pick(List<YamlMap> layers, string key, out YamlMap owner)
    {
        YamlNode? found = null;
        owner = layers[^1];
        // Goes on after a find, both to let the last file win and to ask every mapping for the
        // key. The owner is handed back with the node so that a bad value is reported in the file
        // that wrote it.
        foreach (var layer in layers)
        {
            if (layer.Get(key) is { } node)
            {
                found = node;
                owner = layer;
            }
        }

        return found;
    }

    private static float PickFloat(List<YamlMap> layers, string key, float fallback) =>
        Pick(layers, key, out var owner) is { } node ? owner.Number(node) : fallback;

    private static List<BoneData> ReadBones(List<(string Name, List<YamlMap> Layers)> items)
    {
        var bones = new List<BoneData>();
        foreach (var (boneName, layers) in items)
        {
            var parent = -1;
            if (Pick(layers, "parent", out var owner) is { } parentNode)
            {
                var parentName = owner.Scalar(parentNode);
                // Searches just the bones already added, so a parent's index is below its child's
                // and a bone can't hang from itself. Skeleton.UpdateWorld depends on this, as it
                // takes the parent's World in a single pass.
                parent = bones.FindIndex(b => b.Name == parentName);
                if (parent < 0)
                {
                    throw owner.Error(parentNode, $"bone \"{boneName}\": no bone \"{parentName}\" before it to hang from");
                }
            }

            // The pair is taken whole from one file; x and y of a scale don't merge separately.
            var scale = Pick(layers, "scale", out var scaleOwner) is { } scaleNode
                ? scaleOwner.Pair(scaleNode)
                : Vector2.One;
            bones.Add(new BoneData(
                bones.Count,
                boneName,
                parent,
                PickFloat(layers, "x", 0),
                PickFloat(layers, "y", 0),
                PickFloat(layers, "rotation", 0),
                scale.X,
                scale.Y,
                Pick(layers, "followsReading", out var readingOwner) is { } readingNode && readingOwner.Flag(readingNode)));
            layers.ForEach(layer => layer.Done());
        }

        return bones;
    }

    /// <summary>
    /// A slot's index is its place in the list, and so its drawing order; it is also half of the
    /// key in defaults, which this method fills as it goes.
    /// </summary>
    private List<SlotData> ReadSlots(
        List<(string Name, List<YamlMap> Layers)> items,
        List<BoneData> bones,
        Dictionary<(int, string), SkeletonAttachment?> defaults)
    {
        var slots = new List<SlotData>();
        foreach (var (slotName, layers) in items)
        {
            var index = slots.Count;
            var boneNode = Pick(layers, "bone", out var owner)
                ?? throw layers[0].Error($"slot \"{slotName}\" needs a bone");
            var boneName = owner.Scalar(boneNode);
            var bone = bones.FindIndex(b => b.Name == boneName);
            if (bone < 0)
            {
                throw owner.Error(boneNode, $"slot \"{slotName}\": no bone \"{boneName}\"");
            }

            var color = Pick(layers, "color", out var colorOwner) is { } colorNode
                ? ParseColor(colorOwner, colorNode)
                : SKColors.White;
            // Attachments merge by name, but one that is stated again replaces the earlier one
            // whole, with its size, pivot and offset.
            foreach (var layer in layers)
            {
                foreach (var (key, value, _) in layer.Map("attachments")?.EntriesAndDone() ?? [])
                {
                    defaults[(index, key)] = ReadAttachment(layer, key, value);
                }
            }

            string? setup = null;
            // Read after the attachments, so that a name declared there is used before it is tried
            // as a picture. A null value stated in an extending file clears the base's attachment,
            // and the slot then shows nothing at rest.
            if (Pick(layers, "attachment", out var setupOwner) is { } setupNode)
            {
                setup = setupOwner.NullableScalar(setupNode);
                if (setup is not null && !defaults.ContainsKey((index, setup)))
                {
                    // A bare picture name is an attachment of that name.
                    defaults[(index, setup)] = ReadAttachment(setupOwner, setup, setupNode);
                }
            }

            slots.Add(new SlotData(index, slotName, bone, setup, color));
            layers.ForEach(layer => layer.Done());
        }

        return slots;
    }

    private Dictionary<string, SkeletonSkin> ReadSkins(
        List<YamlMap> layers,
        List<SlotData> slots,
        Dictionary<(int, string), SkeletonAttachment?> defaults)
    {
        var merged = new Dictionary<string, Dictionary<(int, string), SkeletonAttachment?>>();
        foreach (var layer in layers)
        {
            foreach (var (skinName, skinNode, _) in layer.Map("skins")?.EntriesAndDone() ?? [])
            {
                var skinMap = new YamlMap(layer.File, skinNode);
                // Entries for the default skin go straight into defaults, over what the slots put
                // there; other skins gather in merged across the files.
                var entries = skinName == SkeletonData.DefaultSkinName
                    ? defaults
                    : merged.TryGetValue(skinName, out var existing) ? existing : merged[skinName] = [];
                foreach (var (key, value, line) in skinMap.EntriesAndDone())
                {
                    // Cut at the first slash, so the attachment's name may contain more:
                    // body/board/red is the attachment board/red on the slot body. A key without a
                    // slash means the attachment the slot shows at rest.
                    var cut = key.IndexOf('/');
                    var slotName = cut < 0 ? key : key[..cut];
                    var slot = slots.FindIndex(s => s.Name == slotName);
                    if (slot < 0)
                    {
                        throw YamlMap.Fault(layer.File, line, $"skin \"{skinName}\": no slot \"{slotName}\"");
                    }

                    var attachment = cut < 0
                        ? slots[slot].Attachment
                            ?? throw YamlMap.Fault(
                                layer.File, line, $"slot \"{slotName}\" shows nothing at rest: say {slotName}/name")
                        : key[(cut + 1)..];
                    // A bare picture name keeps the size, pivot and offset of the attachment it stands in for.
                    var like = defaults.GetValueOrDefault((slot, attachment));
                    // The model is whatever defaults holds at this moment, so default skin entries
                    // affect the skins read after them and not those before.
                    entries[(slot, attachment)] = ReadAttachment(layer, attachment, value, like);
                }
            }
        }

        return merged.ToDictionary(pair => pair.Key, pair => new SkeletonSkin(pair.Key, pair.Value));
    }

    /// <summary>
    /// A clip of the same name replaces the earlier one whole, and the keys of the replaced clip
    /// are not read by a ClipReader.
    /// </summary>
    private static IEnumerable<(string Name, YamlMap Map)> Clips(List<YamlMap> layers)
    {
        var clips = new Dictionary<string, YamlMap>();
        foreach (var layer in layers)
        {
            foreach (var (clipName, node, _) in layer.Map("clips")?.EntriesAndDone() ?? [])
            {
                clips[clipName] = new YamlMap(layer.File, node);
            }
        }

        return clips.Select(pair => (pair.Key, pair.Value));
    }

    // Checks an attachment name that a clip swaps to: known to some skin, or a picture that becomes one.
    private Func<YamlMap, YamlNode, int, string, string> AttachmentFor(
        List<SlotData> slots,
        Dictionary<(int, string), SkeletonAttachment?> defaults,
        Dictionary<string, SkeletonSkin> skins) => (map, node, slot, attachmentName) =>
        {
            var key = (slot, attachmentName);
            if (defaults.ContainsKey(key) || skins.Values.Any(s => s.Entries.ContainsKey(key)))
            {
                return attachmentName;
            }

            // Stored in defaults, so the next key that names it on this slot returns above.
            defaults[(slot, attachmentName)] = ReadAttachment(map, attachmentName, node);
            return attachmentName;
        };

    /// <summary>
    /// A plain value names a picture, or gives null for an entry that shows nothing; a mapping
    /// spells out the parts. The like argument counts for the plain form alone: a 256 by 256
    /// picture standing in for a 100 by 100 attachment is drawn at 100 by 100, while a mapping
    /// without a size takes the picture's own.
    /// </summary>
    private SkeletonAttachment? ReadAttachment(YamlMap context, string name, YamlNode node, SkeletonAttachment? like = null)
    {
        if (node is YamlScalarNode)
        {
            if (context.NullableScalar(node) is not { } pictureName)
            {
                return null;
            }

            var plain = Picture(context, node, name, pictureName, null);
            return like is null ? plain : plain with { Size = like.Size, Pivot = like.Pivot, Offset = like.Offset };
        }

        var map = new YamlMap(context.File, node);
        var pictureNode = map.Get("picture") ?? throw map.Error($"attachment \"{name}\" needs a picture");
        var size = map.Get("size") is { } sizeNode ? map.Pair(sizeNode) : (Vector2?)null;
        var attachment = Picture(map, pictureNode, name, map.Scalar(pictureNode), size) with
        {
            Pivot = map.Get("pivot") is { } pivot ? map.Pair(pivot) : new Vector2(0.5f),
            Offset = map.Get("offset") is { } offset ? map.Pair(offset) : Vector2.Zero,
        };
        map.Done();
        return attachment;
    }

    /// <summary>
    /// The lookup gives null for a picture that doesn't exist, which stops the read here, at the
    /// node that names it, instead of when the slot is first drawn.
    /// </summary>
    private SkeletonAttachment Picture(YamlMap context, YamlNode node, string name, string pictureName, Vector2? size)
    {
        var natural = picture(pictureName) ?? throw context.Error(node, $"no picture \"{pictureName}\" in the art");
        var drawn = size is { } s ? new SKSize(s.X, s.Y) : natural;
        return new SkeletonAttachment(name, pictureName, drawn, new Vector2(0.5f), Vector2.Zero);
    }

    internal static SKColor ParseColor(YamlMap map, YamlNode node)
    {
        var text = map.Scalar(node);
        var hex = text.StartsWith('#') ? text[1..] : "";
        if (hex.Length is 6 or 8 && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            // SKColor's single number has alpha in its top byte, so six digits get a full alpha
            // there. Eight digits are written with alpha last and are split by hand: #FF800040
            // gives red 255, green 128, blue 0 and alpha 64.
            return hex.Length == 6
                ? new SKColor(value | 0xFF000000)
                : new SKColor((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        }

        throw map.Error(node, $"\"{text}\" is not a colour: write #RRGGBB or #RRGGBBAA");
    }
}
