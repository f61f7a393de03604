/*
 * Checks which kinds of UI element the overlay lets a click through to, using one target of each
 * kind. Test is the common path: it reports what UIMaskDynamic says about the target and, if the
 * target is clickable and a mask is set, starts a one-step guide on it. CreateTestUIElements fills
 * in missing targets and must be called separately, before the tests that need them.
 */
using Hearthward.Engine.UI;
using Util;

namespace Demo;

/// <summary>Tries the overlay's pass-through on a button, an image, a text and a bare rectangle.</summary>
public sealed class UIMaskDynamicClickTest : Component
{
    public UIRect? buttonTarget;
    public UIRect? imageTarget;
    public UIRect? textTarget;
    public UIRect? emptyTarget;
    public UIMaskDynamic? uiMaskDynamic;
    /// <summary>
    /// Read once, in OnBegin; setting it later has no effect.
    /// </summary>
    public bool autoTest;

    public void TestButtonTarget() => Test("Button", buttonTarget);

    public void TestImageTarget() => Test("Image", imageTarget);

    public void TestTextTarget() => Test("Text", textTarget);

    public void TestEmptyTarget() => Test("Empty", emptyTarget);

    public void CheckAllTargets()
    {
        Log.Info("=== 所有目标状态检查 ===");
        UIRect?[] targets = [buttonTarget, imageTarget, textTarget, emptyTarget];
        // Unset targets are passed over without a warning. The report uses a static method, so no
        // mask is needed.
        foreach (var target in targets.Where(target => target != null))
        {
            Log.Info($"{target!.name}:");
            Log.Info(UIMaskDynamic.GetClickableInfo(target));
        }
    }

    /// <summary>Makes the targets that are not set.</summary>
    public void CreateTestUIElements()
    {
        // An existing canvas is reused; a new one gets its scaler on the same scene object.
        var canvas = RtUtil.FindObjectOfType<UICanvas>();
        if (canvas == null)
        {
            canvas = new SceneObject("TestCanvas").Add<UICanvas>();
            canvas.sceneObject.Add<UIScaler>();
        }

        // The image is added first, and the button then goes on the same scene object through the
        // image's sceneObject.
        Supply(ref buttonTarget, "TestButton", new Vec2(-200f, 100f), made =>
            made.Add<UIImage>().sceneObject.Add<UIButton>());
        Supply(ref imageTarget, "TestImage", new Vec2(0f, 100f), made => made.Add<UIImage>());
        Supply(ref textTarget, "TestText", new Vec2(200f, 100f), made =>
            made.Add<UIText>(
                label => (label.text, label.color, label.takesPointer) = ("Test Text", Color.black, true)));
        // With no dress action the object stays a bare rectangle, which is the case this target
        // stands for.
        Supply(ref emptyTarget, "TestEmpty", new Vec2(0f, -100f), dress: null);
        Log.Info("测试UI元素已创建完成");

        // Writes through ref, so the new object lands in the caller's field. A target already set
        // is left untouched, which makes a second call create no duplicates.
        void Supply(ref UIRect? target, string objectName, Vec2 position, Action<SceneObject>? dress)
        {
            if (target == null)
            {
                target = UIRect.Of(new SceneObject(objectName, canvas.transform));
                (target.anchor, target.position, target.size) = (UIAnchor.Center, position, new Vec2(100f, 50f));
                dress?.Invoke(target.sceneObject);
            }
        }
    }

    protected override void OnBegin()
    {
        // The four tests run back to back without waiting for a click. Unset targets give warnings
        // here, as nothing is created automatically.
        if (autoTest)
        {
            Log.Info("=== 开始UIMaskDynamic点击功能测试 ===");
            TestButtonTarget();
            TestImageTarget();
            TestTextTarget();
            TestEmptyTarget();
            Log.Info("=== UIMaskDynamic点击功能测试完成 ===");
        }
    }

    private void Test(string kind, UIRect? target)
    {
        if (target == null)
        {
            Log.Warning($"{kind}目标未设置");
            return;
        }

        var guideName = $"{kind}目标测试";
        var clickable = UIMaskDynamic.CanBeClicked(target);
        Log.Info(guideName);
        Log.Info(UIMaskDynamic.GetClickableInfo(target));
        Log.Info($"可点击: {clickable}");
        // The report above appears even without a mask; the guide needs both a mask and a
        // clickable target.
        if (clickable && uiMaskDynamic != null)
        {
            // Handlers go on before StartGuide, so events raised while it starts are logged too.
            uiMaskDynamic.OnGuideComplete += guide => Log.Info($"引导完成: {guide}");
            uiMaskDynamic.OnGuideSkipped += guide => Log.Info($"引导跳过: {guide}");
            uiMaskDynamic.OnStepChanged += (guide, index) => Log.Info($"步骤改变: {guide} - 步骤 {index + 1}");
            uiMaskDynamic.StartGuide(guideName, [UIMaskDynamic.CreateGuideStep(target, $"点击{guideName}来测试点击功能")]);
        }
    }
}
