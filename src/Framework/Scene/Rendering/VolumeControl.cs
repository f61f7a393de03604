/*
 * Tracks which control is the main one and announces each change. The isMain flag is acted on at
 * once while the control is updatable; otherwise it is only stored, and OnEnabled acts on it
 * later. Disabling a flagged control clears main but keeps the flag, so enabling it again makes it
 * main once more.
 */
using Hearthward.Engine.Rendering;

namespace Util.Graph;

/// <summary>Marks one post-processing volume as the scene's main one.</summary>
public class VolumeControl : ComponentControl<PostVolume, VolumeControl>
{
    private static VolumeControl? _main;

    [Authored] private bool _isMain;

    /// <summary>
    /// The reset assigns the field and the event directly, so it drops the subscribers without
    /// calling them.
    /// </summary>
    static VolumeControl() => StaticState.Register(() => (_main, mainChangeEvent) = (null, null));

    public static event Action? mainChangeEvent;

    public static VolumeControl? main
    {
        get => _main;
        private set
        {
            if (!ReferenceEquals(_main, value))
            {
                _main = value;
                mainChangeEvent?.Invoke();
            }
        }
    }

    public static PostVolume? mainVolume => _main != null ? _main.volume : null;

    public static PostProfile? mainSharedProfile => _main != null ? _main.sharedProfile : null;

    public static PostProfile? mainProfile => _main != null ? _main.profile : null;

    public static PostProfile? mainActualProfile => _main != null ? _main.actualProfile : null;

    public PostVolume volume => comp;

    public PostProfile? sharedProfile => comp.sharedProfile;

    public PostProfile profile => comp.profile;

    public PostProfile? actualProfile => comp.GetActualProfile();

    public bool isMain
    {
        get => _isMain;
        set
        {
            if (_isMain == value)
            {
                return;
            }

            _isMain = value;
            if (updatable && value)
            {
                BecomeMain();
            }
            else if (updatable)
            {
                main = null;
            }
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_isMain)
        {
            BecomeMain();
        }
    }

    protected override void OnDisabled()
    {
        if (_isMain)
        {
            main = null;
        }

        base.OnDisabled();
    }

    private void BecomeMain()
    {
        if (_main != null)
        {
            // Clearing the old flag keeps that control from taking over again when it is next
            // enabled. If it is updatable, its setter also sets main to null, so subscribers are
            // called twice: first with no main, then with the new one.
            _main.isMain = false;
        }

        main = this;
    }
}
