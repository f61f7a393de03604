using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Timeline;

/// <summary>The tracks of one cut-scene.</summary>
public sealed class TimelineAsset : Asset
{
    public List<Track> tracks = [];

    /// <summary>A length in seconds to use instead of the end of the last clip or key.</summary>
    [Authored] private float? _length;

    public double duration => _length ?? tracks.Select(track => track.end).DefaultIfEmpty().Max();

    private sealed class Importer() : DataImporter<TimelineAsset>(".timeline.yaml", "Timelines")
    {
        protected override TimelineAsset Import(DataNode node, DataBinder binder)
        {
            var timeline = new TimelineAsset();
            binder.Fill(timeline, node);
            return timeline;
        }
    }
}
