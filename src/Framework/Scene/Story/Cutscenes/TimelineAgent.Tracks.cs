/*
 * Keeps one record for each track of the timeline and connects the tracks to scene objects.
 * Assigning timelineAsset drops the old records and bindings, rebuilds both lists and, with
 * auto-binding on, looks up targets by track name. The name-to-index map and the clip lists inside
 * the records are filled on demand, and ReleaseTracks discards them together with the records.
 */
using Hearthward.Engine.Timeline;

namespace Util;

// Tracks and their bindings. The records exist only for a timeline that was set through timelineAsset.
public partial class TimelineAgent
{
    /// <summary>
    /// Built by the first GetTrackIdx call and emptied with the records, so an index does not
    /// outlive its timeline.
    /// </summary>
    private readonly Dictionary<string, int> _tn2i = [];

    [Authored] private bool _autoBind;

    public bool autoBind => _autoBind;

    public List<TrackInfo> trackInfos { get; } = [];

    /// <summary>The tracks that act on an object.</summary>
    public List<TrackInfo> bindingTrackInfos { get; } = [];

    public TimelineAsset? timelineAsset
    {
        get => comp.timeline;
        set
        {
            // Assigning the timeline that the director already holds leaves records and bindings
            // as they are.
            if (value == comp.timeline)
            {
                return;
            }

            ReleaseTracks();
            comp.timeline = value;
            if (value == null)
            {
                return;
            }

            trackInfos.AddRange(value.tracks.Select(track => new TrackInfo(track)));
            // These are copies of the value records, so a clip list built later is stored in
            // trackInfos alone.
            bindingTrackInfos.AddRange(trackInfos.Where(info => info.hasOutputTarget));
            if (_autoBind)
            {
                BindByTrackNames();
            }
        }
    }

    /// <summary>The track's index, or -1.</summary>
    public int GetTrackIdx(string trackName)
    {
        if (_tn2i.Count == 0)
        {
            for (int i = 0; i < trackInfos.Count; i++)
            {
                // Track names must be unique, as Add throws on a duplicate.
                _tn2i.Add(trackInfos[i].name, i);
            }
        }

        return _tn2i.GetValueOrDefault(trackName, -1);
    }

    public EngineObject? GetGenericBinding(int trackIdx) => comp.GetBinding(trackInfos[trackIdx].trackAsset);

    /// <summary>
    /// An unknown name gives index -1, at which the list access throws.
    /// </summary>
    public EngineObject? GetGenericBinding(string trackName) => GetGenericBinding(GetTrackIdx(trackName));

    public T? GetGenericBinding<T>(int trackIdx)
        where T : EngineObject => (T?)GetGenericBinding(trackIdx);

    public T? GetGenericBinding<T>(string trackName)
        where T : EngineObject => (T?)GetGenericBinding(trackName);

    public void SetGenericBinding(int trackIdx, EngineObject? target) =>
        comp.SetBinding(trackInfos[trackIdx].trackAsset, target);

    public void SetGenericBinding(string trackName, EngineObject? target) =>
        SetGenericBinding(GetTrackIdx(trackName), target);

    /// <param name="targets">One object for each of <see cref="bindingTrackInfos"/>, in order.</param>
    public void SetTimelineAssetWithGenericBindings(TimelineAsset timeline, params EngineObject?[] targets)
    {
        // Auto-binding, if on, runs inside this assignment, and the targets then replace what it
        // found. Fewer targets than binding tracks makes the loop throw; extra ones are ignored.
        timelineAsset = timeline;
        for (int i = 0; i < bindingTrackInfos.Count; i++)
        {
            comp.SetBinding(bindingTrackInfos[i].trackAsset, targets[i]);
        }
    }

    public ClipContent GetClipAsset(int trackIdx, int clipIdx)
    {
        TrackInfo info = trackInfos[trackIdx];
        ClipContent content = info.GetTimelineClipInfos()[clipIdx].timelineClipAsset;

        // The record is a value, and has to be stored again to keep the list that it has just built.
        trackInfos[trackIdx] = info;
        return content;
    }

    public T GetClipAsset<T>(int trackIdx, int clipIdx)
        where T : ClipContent => (T)GetClipAsset(trackIdx, clipIdx);

    private void ReleaseTracks()
    {
        // Bindings go first, while the records still name the old tracks. The clip lists must go
        // back to the pool before trackInfos is cleared, since only its records refer to them.
        bindingTrackInfos.ForEach(info => comp.ClearBinding(info.trackAsset));
        _tn2i.Clear();
        bindingTrackInfos.Clear();
        trackInfos.ForEach(info => info.Release());
        trackInfos.Clear();
    }

    private void BindByTrackNames()
    {
        foreach (TrackInfo info in bindingTrackInfos.Where(info => comp.GetBinding(info.trackAsset) == null))
        {
            SceneObject found = SceneObject.Find(info.name) ??
                throw new ArgumentException($"Can not find go: {info.name}");
            Type type = info.outputTargetType!;
            // A track named "Hero" that targets SceneObject gets the object itself; another target
            // type is looked up as a component on that object.
            EngineObject target = type == typeof(SceneObject)
                ? found
                : found.Get(type) ?? throw new ArgumentException($"Can not get comp of type: {type}");
            comp.SetBinding(info.trackAsset, target);
        }
    }
}
