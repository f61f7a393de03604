/*
 * Builds a clip from a data file, section by section, into tracks of timed keys. Values are read
 * first, then the length, which may come from their last keys, and only then the mirrored tracks,
 * whose delay and wrapping depend on that length. Events come last and stand apart from the
 * tracks.
 */
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Animation;

/// <summary>Reads a clip: for each bone or property, a mapping from times to values.</summary>
internal sealed class ClipImporter() : DataImporter<AnimClip>(".clip.yaml", "Animations")
{
    protected override AnimClip Import(DataNode node, DataBinder binder)
    {
        node.AllowKeys("length", "loop", "blend", "mirror", "travel", "move", "rotate", "scale", "set", "events");
        var clip = new AnimClip { repeat = node.Get("loop", false) ? RepeatMode.Loop : RepeatMode.Once };
        clip.travel = node.Get("travel", Vec3.zero);
        KeyBlend blend = node.Get("blend", KeyBlend.Smooth);
        ReadTracks(clip, TrackKind.Move, node["move"], blend);
        ReadTracks(clip, TrackKind.Rotate, node["rotate"], blend);
        ReadTracks(clip, TrackKind.Scale, node["scale"], blend);
        ReadTracks(clip, TrackKind.Property, node["set"], blend);
        // Without a length of its own, the clip ends with its longest track: last keys at 0.8 and
        // 1.2 give 1.2. With no tracks, or only single values, it is 0.
        clip.length = node.Get("length", clip.tracks.Select(track => track.keys[^1].time).DefaultIfEmpty().Max());

        // The delay is written as a share of the length: 0.5 of 1.2 seconds is 0.6.
        if (node["mirror"] is { } mirror)
        {
            MirrorLeftSide(clip, mirror.As<float>() * clip.length);
        }

        if (node["events"] is { } events)
        {
            // Sorted because the clip raises events in list order within a lap; those at the same
            // time keep the order of the file.
            clip.events.AddRange(events.items.Select(item => ReadEvent(item, binder)).OrderBy(item => item.time));
        }

        return clip;
    }

    private static void ReadTracks(AnimClip clip, TrackKind kind, DataNode? section, KeyBlend blend)
    {
        if (section is null)
        {
            return;
        }

        foreach (var entry in section.entries)
        {
            // Checked here so that the error points at the key in the file; the second parse below
            // relies on it.
            if (kind == TrackKind.Property && PropertyAccess.Parse(entry.key) is null)
            {
                throw entry.keyNode.Error($"'{entry.key}' names no number or flag: write Child/Component.member");
            }

            // A map gives a value for each time, and anything else is one value held from time 0.
            List<(float, Vec3)> keys = entry.value.isMap
                ? [.. entry.value.entries.Select(key => (key.keyNode.As<float>(), ReadValue(kind, key.value)))]
                : [(0f, ReadValue(kind, entry.value))];
            // The length is taken from each track's last key, so a track must have one.
            if (keys.Count == 0)
            {
                throw entry.keyNode.Error($"'{entry.key}' has no keys");
            }

            // A flag steps from key to key whatever the clip's blend, since nothing lies between
            // off and on.
            bool isFlag = kind == TrackKind.Property && PropertyAccess.Parse(entry.key)!.Value.access.isFlag;
            clip.tracks.Add(new ClipTrack(kind, entry.key, keys, isFlag ? KeyBlend.Step : blend));
        }
    }

    // A single number is the commonest use of each kind: a lift, a forward or backward swing, a uniform size.
    private static Vec3 ReadValue(TrackKind kind, DataNode value) => kind switch
    {
        TrackKind.Property when bool.TryParse(value.text, out bool flag) => new Vec3(flag ? 1f : 0f, 0f, 0f),
        TrackKind.Property => new Vec3(value.As<float>(), 0f, 0f),
        TrackKind.Rotate when value.isScalar => new Vec3(value.As<float>(), 0f, 0f),
        TrackKind.Move when value.isScalar => new Vec3(0f, value.As<float>(), 0f),
        _ => value.As<Vec3>(),
    };

    private static ClipEvent ReadEvent(DataNode node, DataBinder binder)
    {
        node.AllowKeys("time", "call", "asset", "text", "number");
        // An asset goes before a number, and a number before text. A number arrives as a float, so
        // a method taking an int is not found; with none of the three, the event calls a method
        // without parameters.
        object? argument = node["asset"] is { } asset ? binder.Read<Asset>(asset)
            : node["number"] is { } number ? number.As<float>()
            : node["text"]?.text;
        return new ClipEvent(node.Require("time").As<float>(), node.Require("call").text, argument);
    }

    /// <summary>Gives each "...L" track without a "...R" twin a mirrored one, later by a delay in a loop.</summary>
    private static void MirrorLeftSide(AnimClip clip, float delay)
    {
        // FindAll returns a list of its own, which lets the loop add to the clip's tracks.
        foreach (ClipTrack left in clip.tracks.FindAll(t => t.kind != TrackKind.Property && t.target.EndsWith('L')))
        {
            string right = left.target[..^1] + "R";
            if (clip.tracks.Exists(track => track.kind == left.kind && track.target == right))
            {
                continue;
            }

            // In a loop of 1.2 seconds with a delay of 0.6, a key at 0.9 wraps to 0.3, while those
            // at 0 and 1.2 both land on 0.6 and only the first is kept. Rounding lets times that
            // differ by a float error count as one. In a clip that plays once, late keys are
            // clamped to the end instead.
            var keys = left.keys
                .Select(key => (time: clip.Wrap(key.time + delay, clip.repeat), value: Mirror(left.kind, key.value)))
                .DistinctBy(key => MathF.Round(key.time, 4));
            clip.tracks.Add(new ClipTrack(left.kind, right, keys, left.blend));
        }
    }

    /// <summary>
    /// Reflects across the plane between left and right: a move changes its sideways sign, a
    /// rotation keeps its swing about x and reverses the other two, and a scale stays.
    /// </summary>
    private static Vec3 Mirror(TrackKind kind, Vec3 value) => kind switch
    {
        TrackKind.Move => new Vec3(-value.x, value.y, value.z),
        TrackKind.Rotate => new Vec3(value.x, -value.y, -value.z),
        _ => value,
    };
}
