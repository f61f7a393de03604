/*
 * Compares the object's own active flag with the last known one whenever the component is enabled
 * or disabled, and passes a difference to the saver given in Init. Until Init has run, nothing is
 * reported.
 */
namespace Demo;

/// <summary>Reports changes of its object's own active flag to the saver above it.</summary>
public sealed class ChildActiveStateListener : Component
{
    private SceneObjectChildStatusSaver? _parentSaver;
    private Transform _selfTransform = null!;
    private bool _lastActiveState;

    public void Init(SceneObjectChildStatusSaver parent, Transform self)
    {
        _parentSaver = parent;
        _selfTransform = self;
        _lastActiveState = sceneObject.isActive;
    }

    protected override void OnEnabled() => ReportChange();

    protected override void OnDisabled() => ReportChange();

    private void ReportChange()
    {
        // Enabling and disabling can also come from an ancestor; the object's own flag is then
        // unchanged and nothing is saved.
        if (_parentSaver != null && sceneObject.isActive != _lastActiveState)
        {
            _parentSaver.SaveChildActiveState(_selfTransform);
            _lastActiveState = sceneObject.isActive;
        }
    }
}
