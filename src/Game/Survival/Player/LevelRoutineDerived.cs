using Util;

namespace Demo;

/// <summary>The game's level routine.</summary>
public class LevelRoutineDerived : LevelRoutine;
