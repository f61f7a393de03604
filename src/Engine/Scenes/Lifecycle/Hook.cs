namespace Hearthward.Engine;

/// <summary>The hooks of a component; each is named after its method, without the "On".</summary>
internal enum Hook
{
    FixedStep,
    Frame,
    LateFrame,
    DebugGui,
    Validate,
    Create,
    Enabled,
    Begin,
    Disabled,
    Destroyed,
    AppPause,
    AppQuit,
    ParentChanged,
    ChildrenChanged,
    LayerChanged,
}
