using Hearthward.Engine.Assets;

// The starter classes in GameLogic have the same names as the game's own.
[assembly: PreferredNamespace(nameof(Demo))]
