namespace Hearthward.Engine;

/// <summary>The numbers and names of the layers that cameras and physics queries filter by.</summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;
    public const int TransparentEffects = 1;
    public const int IgnoreCasts = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int Ground = 8;
    public const int Scenery = 9;
    public const int Interactable = 10;
    public const int Player = 11;
    public const int Enemy = 12;
    public const int Building = 13;
    public const int Trigger = 14;
    public const int Hidden = 15;

    private static readonly string[] _names =
    [
        nameof(Default), nameof(TransparentEffects), nameof(IgnoreCasts), "", nameof(Water), nameof(UI), "", "",
        nameof(Ground), nameof(Scenery), nameof(Interactable), nameof(Player), nameof(Enemy), nameof(Building),
        nameof(Trigger), nameof(Hidden),
    ];

    /// <summary>The names by layer number; a layer without one has "".</summary>
    public static IReadOnlyList<string> names => _names;

    /// <summary>The number of a layer, or -1 when no layer has that name.</summary>
    public static int Find(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(_names, name);

    public static string NameOf(int layer) => layer >= 0 && layer < _names.Length ? _names[layer] : "";
}
