using Hearthward.Engine.Timeline;

namespace Util;

/// <summary>The track of subtitles.</summary>
public sealed class PlaceHolderTrack : Track<PlaceHolderClip>;
