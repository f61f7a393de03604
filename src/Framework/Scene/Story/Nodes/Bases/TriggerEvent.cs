using Hearthward.Engine.Graphs;

namespace Util;

/// <summary>The base of the events that start a story flow.</summary>
public abstract class TriggerEvent : EventNode;
