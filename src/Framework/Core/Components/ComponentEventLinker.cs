namespace Util;

/// <summary>Switches listed scene objects and components on and off at its own lifecycle moments.</summary>
public sealed class ComponentEventLinker : Component
{
    [Authored] private EngineObject[] _createNodes = [];
    [Authored] private EngineObject[] _enabledNodes = [];
    [Authored] private EngineObject[] _beginNodes = [];
    [Authored] private EngineObject[] _disabledNodes = [];
    [Authored] private EngineObject[] _destroyedNodes = [];

    protected override void OnCreate() => Toggle(_createNodes, on: true);

    protected override void OnEnabled() => Toggle(_enabledNodes, on: true);

    protected override void OnBegin() => Toggle(_beginNodes, on: true);

    protected override void OnDisabled() => Toggle(_disabledNodes, on: false);

    protected override void OnDestroyed() => Toggle(_destroyedNodes, on: false);

    private static void Toggle(EngineObject[] nodes, bool on)
    {
        foreach (var node in nodes)
        {
            // When a scene unloads, an entry may go before the linker does.
            if (node != null)
            {
                GeneralUtil.ToggleGoOrComp(node, on);
            }
        }
    }
}
