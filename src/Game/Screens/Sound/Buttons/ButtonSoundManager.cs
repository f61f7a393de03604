using System.Collections;
using Hearthward.Engine.Audio;
using Hearthward.Engine.UI;
using Util;

namespace Demo;

/// <summary>Gives sounds to the buttons of the loaded scenes, and looks for new ones once a second.</summary>
/// <remarks>A button with a <see cref="ButtonSoundEffect"/> keeps its own sounds, or it would sound twice.</remarks>
public sealed class ButtonSoundManager : ButtonSounds
{
    private const float MonitorSeconds = 1f;

    public Sound? buttonClickSound;
    public Sound? buttonHoverSound;
    public bool autoFindButtons = true;

    /// <summary>On: the first search takes the buttons of every scene. Off: only those below this object.</summary>
    public bool includeChildren = true;

    public bool addToNewButtons = true;

    /// <summary>Each button with the hover entry that it was given, if any.</summary>
    private readonly OrderedDictionary<UIButton, PointerTrigger.Entry?> _managedButtons = [];

    private Routine? _monitor;

    public int ManagedButtonCount => _managedButtons.Count;

    public bool IsInitialized { get; private set; }

    protected override Sound? click { get => buttonClickSound; set => buttonClickSound = value; }

    protected override Sound? hover { get => buttonHoverSound; set => buttonHoverSound = value; }

    public List<UIButton> GetManagedButtons() => [.. _managedButtons.Keys];

    public void FindAndSetupAllButtons()
    {
        if (!IsInitialized)
        {
            SetupButtons(includeChildren ? null : transform);
            IsInitialized = true;
            Log.Info($"[ButtonSoundManager] 已为 {ManagedButtonCount} 个按钮添加音效");
        }
    }

    public void SetupButtonSound(UIButton? button)
    {
        if (button == null || _managedButtons.ContainsKey(button))
        {
            return;
        }

        var isSilent = button.Get<ButtonSoundEffect>() == null;
        if (isSilent && buttonClickSound != null)
        {
            button.clicked.Add(PlayClickSound);
        }

        _managedButtons.Add(button, isSilent && buttonHoverSound != null ? SetupHoverSound(button) : null);
    }

    public PointerTrigger.Entry SetupHoverSound(UIButton button)
    {
        var entry = new PointerTrigger.Entry { kind = PointerEventKind.Enter };
        entry.callback.Add(_ => PlayHoverSound());
        button.sceneObject.GetOrAdd<PointerTrigger>().entries.Add(entry);
        return entry;
    }

    /// <summary>The button's other listeners stay.</summary>
    public void RemoveButtonSound(UIButton? button)
    {
        if (button != null && _managedButtons.Remove(button, out var entry))
        {
            button.clicked.Remove(PlayClickSound);
            button.Get<PointerTrigger>()?.entries.Remove(entry!);
        }
    }

    public void SetAutoFindButtons(bool on) => autoFindButtons = on;

    /// <summary>Switching it on takes effect at the next enabling.</summary>
    public void SetMonitorNewButtons(bool on) => addToNewButtons = on;

    public void ShowManagementInfo()
    {
        Log.Info("[ButtonSoundManager] 管理信息:");
        Log.Info($"管理的按钮数量: {ManagedButtonCount}");
        LogSounds();
        Log.Info($"自动查找: {autoFindButtons}");
        Log.Info($"监控新按钮: {addToNewButtons}");
    }

    protected override void OnEnabled()
    {
        _monitor?.Stop();
        _monitor = StartRoutine(MonitorNewButtons());
    }

    protected override void OnBegin()
    {
        if (autoFindButtons)
        {
            FindAndSetupAllButtons();
        }
    }

    private IEnumerator MonitorNewButtons()
    {
        var pause = Wait.Seconds(MonitorSeconds);
        while (addToNewButtons)
        {
            yield return pause;
            SetupButtons(below: null);
        }
    }

    private void SetupButtons(Transform? below)
    {
        foreach (var button in FindActiveButtons())
        {
            if (below == null || button.sceneObject.IsChildOf(below.sceneObject))
            {
                SetupButtonSound(button);
            }
        }
    }

    // Every button of the active objects of every scene, the survivors last, in the order of a search of the whole
    // stage. It runs once a second over every object, so it tests each component against the button class itself
    // rather than through a type parameter, which would ask the runtime's cast cache about every one of them.
    private static List<UIButton> FindActiveButtons()
    {
        var buttons = new List<UIButton>();
        var roots = new List<SceneObject>();
        var sceneRoots = new List<SceneObject>();
        foreach (var scene in Stage.scenes)
        {
            roots.AddRange(scene.GetRoots(sceneRoots));
        }

        roots.AddRange(Stage.survivors.GetRoots(sceneRoots));
        foreach (var root in roots)
        {
            if (root.isActive)
            {
                CollectButtons(root, buttons);
            }
        }

        return buttons;
    }

    private static void CollectButtons(SceneObject node, List<UIButton> buttons)
    {
        // Past the transform, which always comes first and is no button.
        foreach (var component in node.components[1..])
        {
            if (component is UIButton button)
            {
                buttons.Add(button);
            }
        }

        foreach (var child in node.transform.children)
        {
            if (child.sceneObject.isActive)
            {
                CollectButtons(child.sceneObject, buttons);
            }
        }
    }
}
