using Util;

namespace Demo;

/// <summary>The game's cut-scene service.</summary>
public sealed class TimelineSystemDerived : TimelineSystem;
