namespace Hearthward.Engine.Timeline;

/// <summary>Makes calls in the scene at given times.</summary>
public sealed class ScriptTrack : Track<ScriptClip>;
