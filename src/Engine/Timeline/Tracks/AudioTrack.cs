namespace Hearthward.Engine.Timeline;

/// <summary>Plays sounds at given times.</summary>
public sealed class AudioTrack : Track<SoundClip>;
