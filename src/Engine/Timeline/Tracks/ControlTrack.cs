namespace Hearthward.Engine.Timeline;

/// <summary>Keeps a copy of a template, such as an effect, in the scene during each clip.</summary>
public sealed class ControlTrack : Track<ControlClip>;
