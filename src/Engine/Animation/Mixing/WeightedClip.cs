namespace Hearthward.Engine.Animation;

/// <summary>A clip and its share of the state that plays it.</summary>
public readonly record struct WeightedClip(AnimClip? clip, float weight);
