namespace Hearthward.Engine.Timeline;

/// <summary>One evaluation of a timeline.</summary>
/// <param name="deltaTime">Seconds of timeline time since the evaluation before; 0 after a jump.</param>
public readonly record struct ClipFrame(float deltaTime);
