using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Graphs;

/// <summary>Calls methods and sets properties in the scene, written as the listeners of a scene event are.</summary>
public sealed class Call : InstantAction
{
    [MainField]
    public SceneEvent calls = new();

    protected override void Run() => calls.Raise();
}
