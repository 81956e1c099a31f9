/*
 * Turns the YAML of one clip into a SkeletonClip, replacing bone and slot names with indexes and
 * throwing on the first entry it can't accept. Read takes the bones, then the slots, then the
 * events; ReadBone and ReadSlot pass their key lists through Keys, which checks each key and moves
 * _end forward. The duration falls back on _end, so it can only be settled after keys and events
 * are read. _end is not reset, so one reader serves one clip.
 */
using YamlDotNet.RepresentationModel;

namespace Velmora.Engine.Animation.Skeletons;

/// <summary>
/// Reads one clip. Keys are terse lists: <c>[time, values..., ease]</c>, the ease (or "step") being optional and
/// shaping the way to the next key: <c>rotate: [[0, 0], [0.2, 15, OutQuad], [0.4, 0]]</c>.
/// </summary>
internal sealed class ClipReader(
    YamlMap map,
    string name,
    IReadOnlyList<BoneData> bones,
    IReadOnlyList<SlotData> slots,
    Func<YamlMap, YamlNode, int, string, string> attachment)
{
    /// <summary>
    /// Latest time of any key or event read so far, starting from 0. With the last key at 0.4 and
    /// an event at 0.6, a clip without a duration lasts 0.6.
    /// </summary>
    private float _end;

    public SkeletonClip Read()
    {
        var boneChannels = new List<BoneChannel>();
        foreach (var (boneName, node, line) in map.Map("bones")?.EntriesAndDone() ?? [])
        {
            var bone = Index(bones.Select(b => b.Name), boneName, line, "bone");
            ReadBone(new YamlMap(map.File, node), bone, boneChannels);
        }

        var slotChannels = new List<SlotChannel>();
        foreach (var (slotName, node, line) in map.Map("slots")?.EntriesAndDone() ?? [])
        {
            var slot = Index(slots.Select(s => s.Name), slotName, line, "slot");
            ReadSlot(new YamlMap(map.File, node), slot, slotChannels);
        }

        // ToList runs ReadEvent here and now; left lazy, the events would be read after the next
        // line had already taken _end.
        var events = map.List("events").Select(ReadEvent).ToList();
        // A written duration wins even when keys lie beyond it.
        var duration = map.Float("duration") ?? _end;
        if (duration < 0)
        {
            throw map.Error($"clip \"{name}\": the duration can't be negative");
        }

        map.Done();
        return new SkeletonClip(name, duration, boneChannels, slotChannels, events, bones.Count, slots.Count);
    }

    /// <summary>
    /// Matching is exact, case included, and the first of two equal names wins. The index is what
    /// the channels store.
    /// </summary>
    private int Index(IEnumerable<string> names, string wanted, int line, string what)
    {
        var index = names.ToList().IndexOf(wanted);
        return index >= 0
            ? index
            : throw YamlMap.Fault(map.File, line, $"clip \"{name}\": no {what} \"{wanted}\"");
    }

    /// <summary>
    /// Channels are added in this fixed order, whatever the order in the file. A property without
    /// keys gets no channel, so the clip leaves it alone when posing.
    /// </summary>
    private void ReadBone(YamlMap channels, int bone, List<BoneChannel> into)
    {
        if (channels.Get("translate") is { } translate)
        {
            into.Add(new BoneChannel(bone, BoneChannelKind.Translate, Keys(channels, translate, 2, false)));
        }

        if (channels.Get("rotate") is { } rotate)
        {
            into.Add(new BoneChannel(bone, BoneChannelKind.Rotate, Keys(channels, rotate, 1, false)));
        }

        if (channels.Get("scale") is { } scale)
        {
            into.Add(new BoneChannel(bone, BoneChannelKind.Scale, Keys(channels, scale, 2, true)));
        }

        if (channels.Map("toward") is { } toward)
        {
            var targetName = toward.RequiredString("target");
            var target = bones.ToList().FindIndex(b => b.Name == targetName);
            // Refuses an unknown name (-1), the bone itself and any bone after it.
            if (target < 0 || target >= bone)
            {
                // The target's place must be known before the moving bone's: it comes earlier in the file.
                throw toward.Error(
                    $"clip \"{name}\": no bone \"{targetName}\" before \"{bones[bone].Name}\" to fly toward");
            }

            var keys = Keys(toward, toward.Get("keys") ?? throw toward.Error("\"keys\" is missing"), 1, false);
            // Without "aim" the value stays null, which is different from an aim of 0 degrees.
            into.Add(new BoneChannel(bone, BoneChannelKind.Toward, keys, target, toward.Float("aim")));
            toward.Done();
        }

        channels.Done();
    }

    private void ReadSlot(YamlMap channels, int slot, List<SlotChannel> into)
    {
        if (channels.Get("attachment") is { } swaps)
        {
            var names = new List<string?>();
            // The callback runs once per key, in order, so names[i] belongs to keys[i]. A null
            // name is added too: skipping it would shift every later name onto the wrong key.
            var keys = Keys(channels, swaps, 0, false, (node, key) =>
            {
                var attachmentName = channels.NullableScalar(node);
                names.Add(attachmentName is null ? null : attachment(channels, node, slot, attachmentName));
                return key;
            });
            into.Add(new SlotChannel(slot, SlotChannelKind.Attachment, keys, names.ToArray()));
        }

        if (channels.Get("color") is { } color)
        {
            var keys = Keys(channels, color, 0, false, (node, key) =>
            {
                var c = SkeletonReader.ParseColor(channels, node);
                // Channels of 0 to 255 become 0 to 1, so 51 is stored as 0.2.
                return key with { X = c.Red / 255f, Y = c.Green / 255f, Z = c.Blue / 255f, W = c.Alpha / 255f };
            });
            into.Add(new SlotChannel(slot, SlotChannelKind.Color, keys, []));
        }

        if (channels.Get("alpha") is { } alpha)
        {
            into.Add(new SlotChannel(slot, SlotChannelKind.Alpha, Keys(channels, alpha, 1, false), []));
        }

        channels.Done();
    }

    // Reads [time, n numbers (or one for both when allowed), then a value read by `extra`, then an optional ease].
    private ClipKey[] Keys(
        YamlMap context,
        YamlNode list,
        int numbers,
        bool oneForTwo,
        Func<YamlNode, ClipKey, ClipKey>? extra = null)
    {
        // An empty list is refused, so a channel has at least one key to sample.
        if (list is not YamlSequenceNode { Children.Count: > 0 } sequence)
        {
            throw context.Error(list, $"clip \"{name}\": expected a list of keys like [[0, 1], [0.5, 2]]");
        }

        var keys = new List<ClipKey>();
        foreach (var node in sequence.Children)
        {
            if (node is not YamlSequenceNode { Children.Count: > 0 } parts)
            {
                throw context.Error(node, $"clip \"{name}\": a key is a list [time, value...]");
            }

            var items = parts.Children;
            var time = context.Number(items[0]);
            var values = new float[4];
            var count = 0;
            var i = 1;
            // Stops at the first item that isn't a number, which leaves a trailing ease for
            // WithEase. When `extra` is given the loop doesn't run, since the value is then read
            // by the callback.
            for (; extra is null && i < items.Count && count < numbers && IsNumber(context, items[i]); i++)
            {
                values[count++] = context.Number(items[i]);
            }

            // A scale key of [0.2, 1.5] becomes 1.5 on both axes.
            if (oneForTwo && count == 1)
            {
                values[1] = values[0];
                count = 2;
            }

            var key = new ClipKey(time, values[0], values[1], values[2], values[3], Ease.Linear, false);
            if (extra is not null)
            {
                if (items.Count < 2)
                {
                    throw context.Error(node, $"clip \"{name}\": the key needs a value after its time");
                }

                // The value sits right after the time, so an ease can only be the third item,
                // hence i = 2.
                key = extra(items[1], key);
                count = 1;
                i = 2;
            }

            // At most one item may follow the values. For a rotate key, [0.2, 15, OutQuad] leaves
            // one and passes; for a translate key, [0.2, 5, OutQuad] has one number of two and
            // fails.
            if ((extra is null && count < numbers) || items.Count - i > 1)
            {
                throw context.Error(node, $"clip \"{name}\": expected [time, {numbers} number(s), ease?]");
            }

            if (i < items.Count)
            {
                key = WithEase(context, items[i], key);
            }

            // Equal times are accepted; only a step backwards is refused.
            if (keys.Count > 0 && time < keys[^1].Time)
            {
                throw context.Error(node, $"clip \"{name}\": keys must go forward in time");
            }

            _end = Math.Max(_end, time);
            keys.Add(key);
        }

        return keys.ToArray();
    }

    /// <summary>
    /// The node type is tested first, so Scalar is only asked about scalars. The invariant culture
    /// keeps "0.5" a number whatever the machine's locale.
    /// </summary>
    private static bool IsNumber(YamlMap context, YamlNode node) =>
        node is YamlScalarNode && float.TryParse(context.Scalar(node), System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture, out _);

    private ClipKey WithEase(YamlMap context, YamlNode node, ClipKey key)
    {
        var text = context.Scalar(node);
        if (text == "step")
        {
            return key with { Stepped = true };
        }

        // Enum.TryParse also accepts digits, so without the int test a surplus number, as in the
        // rotate key [0.2, 15, 3], would pass as an ease.
        return Enum.TryParse<Ease>(text, ignoreCase: false, out var ease) && !int.TryParse(text, out _)
            ? key with { Ease = ease }
            : throw context.Error(node, $"clip \"{name}\": \"{text}\" is not an ease (Linear, OutQuad... or step)");
    }

    /// <summary>
    /// Events keep the order of the file and, unlike keys, may go back in time.
    /// </summary>
    private SkeletonEvent ReadEvent(YamlNode node)
    {
        var e = new YamlMap(map.File, node);
        var result = new SkeletonEvent(
            e.RequiredString("name"),
            e.Float("time") ?? throw e.Error("an event needs a time"));
        e.Done();
        _end = Math.Max(_end, result.Time);
        return result;
    }
}
