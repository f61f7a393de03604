using Util.Motion;

namespace GameLogic;

/// <summary>The place for a new game's own way of finding the ground.</summary>
public class LocatorDerived : Locator;
