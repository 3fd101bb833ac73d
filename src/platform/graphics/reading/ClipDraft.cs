/*
 * Gathers one clip's tracks and events from lines whose words are taken in a fixed order: a name
 * or channel, then options, then values. Tracks are filed under part name and channel, and
 * ModelDraft later looks up the parts' indices. ReadKeys completes a track's ends according to
 * Loops, which must therefore be set before a track is read.
 */
using LuckyVolley.Platform.Animation;

namespace LuckyVolley.Platform.Graphics;

/// <summary>Reads the lines of one clip. A later track or event replaces an earlier one of its name.</summary>
internal sealed class ClipDraft
{
    private static readonly Dictionary<string, Channel> Channels = new()
    {
        ["move"] = Channel.Move,
        ["turn"] = Channel.Turn,
        ["scale"] = Channel.Scale,
    };

    public float Seconds { get; set; }
    public bool Loops { get; init; }
    public Dictionary<(string Part, Channel Channel), Track> Tracks { get; } = [];
    public List<ClipEvent> Events { get; } = [];

    public void ReadEvent(ModelLine line)
    {
        string name = line.Word();
        Events.RemoveAll(happening => happening.Name == name);
        // A name with no moments after it only removes the earlier events.
        while (line.HasMore)
            Events.Add(new ClipEvent(name, line.Share()));
    }

    public void ReadTrack(string part, ModelLine line)
    {
        var channel = line.OneOf(Channels, "channel");
        bool linear = line.Take("linear");
        bool mirrored = line.Take("mirror");
        var keys = ReadKeys(line, channel);
        Tracks[(part, channel)] = new Track(0, channel, keys, linear);
        if (!mirrored)
            return;

        // Mirrors across the plane x = 0: a move of (1, 2, 3) becomes (-1, 2, 3), turns about y
        // and z reverse, and scales stay.
        var flip = channel switch
        {
            Channel.Move => new Vector3(-1, 1, 1),
            Channel.Turn => new Vector3(1, -1, -1),
            _ => Vector3.One,
        };
        Tracks[(ModelReader.TwinOf(part, line), channel)] =
            new Track(0, channel, [.. keys.Select(key => key with { Value = key.Value * flip })], linear);
    }

    // Fills in the ends, so that every track has a key at or before 0 and one at or after 1.
    private Keyframe[] ReadKeys(ModelLine line, Channel channel)
    {
        var keys = new List<Keyframe>();
        do
        {
            keys.Add(new Keyframe(line.Share(":"), line.Triple()));
            if (keys.Count > 1 && keys[^1].Share <= keys[^2].Share)
                throw line.Mistake("the keys' moments must rise");
        }
        while (line.HasMore);

        var (first, last) = (keys[0], keys[^1]);
        // In a loop, keys at 0.25 and 0.75 gain a copy of the last at -0.25 and of the first at
        // 1.25, so the motion runs on across the seam. Otherwise the part starts at rest and holds
        // its last key.
        if (first.Share > 0)
            keys.Insert(0, Loops ? last with { Share = last.Share - 1 } : new Keyframe(0, PartPose.Rest[channel]));
        if (last.Share < 1)
            keys.Add(Loops ? first with { Share = first.Share + 1 } : last with { Share = 1 });
        return [.. keys];
    }
}
