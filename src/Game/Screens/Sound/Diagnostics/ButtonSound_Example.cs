/*
 * Tries out a ButtonSoundManager from the keyboard and through public methods. OnBegin settles
 * which manager to use, hands it the sounds and registers the test buttons; OnFrame then polls the
 * keys. Without a live manager the sound methods do nothing, while the digit keys and
 * CreateTestButton still work.
 */
using Hearthward.Engine.Audio;
using Hearthward.Engine.Input;
using Hearthward.Engine.UI;
using Util;

namespace Demo;

/// <summary>Exercises the button-sound manager: 1 to 9 click the test buttons, Space and H play, I reports.</summary>
public sealed class ButtonSound_Example : Component
{
    private const string Tag = "[ButtonSound_Example] ";
    private const int DigitKeys = 9;

    public ButtonSoundManager? buttonSoundManager;
    public List<UIButton?> testButtons = [];
    public Sound? clickSound;
    public Sound? hoverSound;

    private ButtonSoundManager? manager => buttonSoundManager != null ? buttonSoundManager : null;

    public void TestClickSound() => manager?.TestClickSound();

    public void TestHoverSound() => manager?.TestHoverSound();

    public void ShowManagementInfo() => manager?.ShowManagementInfo();

    public void AddSoundToAllButtons()
    {
        if (manager != null)
        {
            var buttons = RtUtil.FindObjectsOfType<UIButton>().ToList();
            buttons.ForEach(manager.SetupButtonSound);
            Log.Info($"{Tag}已为 {buttons.Count} 个按钮添加音效");
        }
    }

    public void RemoveAllButtonSounds()
    {
        if (manager != null)
        {
            // This is a fresh list, so RemoveButtonSound can shrink the manager's own collection
            // while the loop runs.
            var buttons = manager.GetManagedButtons();
            buttons.ForEach(manager.RemoveButtonSound);
            Log.Info($"{Tag}已移除 {buttons.Count} 个按钮的音效");
        }
    }

    public void CreateTestButton()
    {
        var face = new SceneObject("TestButton", transform);
        var rect = UIRect.Of(face);
        rect.anchorMin = rect.anchorMax = new Vec2(0.5f, 0.5f);
        (rect.size, rect.position) = (new Vec2(100f, 50f), Vec2.zero);
        face.Add<UIPanel>();
        var button = face.Add<UIButton>();

        var label = new SceneObject("Text", face.transform).Add<UIText>();
        label.uiRect.FillParent();
        (label.text, label.fontSize, label.color) = ("测试按钮", 14, Color.black);

        // Registering here spares the button the wait for the manager's next search, which then
        // skips it as already managed.
        manager?.SetupButtonSound(button);
        button.clicked.Add(static () => Log.Info("动态创建的按钮被点击了！"));
        Log.Info($"{Tag}动态测试按钮创建完成");
    }

    protected override void OnBegin()
    {
        buttonSoundManager = manager ?? RtUtil.FindObjectOfType<ButtonSoundManager>();
        if (manager != null)
        {
            // A sound left unset here keeps the manager's own. Sounds must be set before the
            // buttons are registered, because SetupButtonSound attaches a listener only for a
            // sound that exists at that moment.
            manager.SetClickSound(clickSound ?? manager.buttonClickSound);
            manager.SetHoverSound(hoverSound ?? manager.buttonHoverSound);
            testButtons.ForEach(manager.SetupButtonSound);
            Log.Info($"{Tag}按钮音效设置完成");
        }
    }

    protected override void OnFrame()
    {
        // Key and index move together: i = 2 pairs Digit3 with testButtons[2]. With twelve buttons
        // only the first nine have a key.
        for (var i = 0; i < Math.Min(DigitKeys, testButtons.Count); i++)
        {
            if (Keyboard.WentDown(Key.Digit1 + i) && testButtons[i] != null)
            {
                testButtons[i]!.clicked.Raise();
            }
        }

        if (Keyboard.WentDown(Key.Space))
        {
            TestClickSound();
        }

        if (Keyboard.WentDown(Key.H))
        {
            TestHoverSound();
        }

        if (Keyboard.WentDown(Key.I))
        {
            ShowManagementInfo();
        }
    }
}
