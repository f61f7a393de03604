using System.Diagnostics.CodeAnalysis;
using Hearthward.Engine.UI;

namespace Util;

/// <summary>A panel for trying click callbacks on an object, and for finding out why it takes none.</summary>
public class EventTriggerListenerTest : Component
{
    public SceneObject? testObject;

    public int clickCount { get; private set; }

    public bool isEventAdded { get; private set; }

    public void AddClickEvent()
    {
        if (HasTestObject())
        {
            EventTriggerListener.AddClickEvent(testObject, () => Log.Info($"点击事件触发，次数: {++clickCount}"));
            isEventAdded = true;
            Log.Info($"已添加点击事件: {testObject.name}");
        }
    }

    public void RemoveClickEvent()
    {
        if (HasTestObject())
        {
            EventTriggerListener.RemoveClickEvent(testObject);
            isEventAdded = false;
            Log.Info($"已移除点击事件: {testObject.name}");
        }
    }

    public void ResetClickCount()
    {
        if (HasTestObject())
        {
            clickCount = 0;
            Log.Info("点击次数已重置");
        }
    }

    public void LogUIParts()
    {
        if (!HasTestObject())
        {
            return;
        }

        var listener = testObject.Get<EventTriggerListener>();
        var canvas = testObject.GetInParents<UICanvas>(includeInactive: true);
        Log.Info($"监听器: {listener != null}，点击回调: {listener != null && listener.onClick != null}");
        Log.Info($"图片: {Has<UIImage>()}，按钮: {Has<UIButton>()}，纹理图片: {Has<UITextureImage>()}");
        Log.Info(canvas != null ? $"画布: {canvas.name}，模式: {canvas.root.mode}，接收点击: {canvas.isLive}" : "画布: 无");
        Log.Info($"图形接收点击: {testObject.Get<UIGraphic>() is { takesPointer: true }}");

        bool Has<T>() where T : Component => testObject.Get<T>() != null;
    }

    protected override void OnDebugGui()
    {
        using var area = DebugGui.Area(new Rect(10f, 10f, 220f, 160f), boxed: true);
        DebugGui.Label($"点击次数: {clickCount}");
        Offer("添加点击事件", AddClickEvent);
        Offer("移除点击事件", RemoveClickEvent);
        Offer("重置点击次数", ResetClickCount);
        Offer("检查界面组件", LogUIParts);
    }

    protected override void OnDestroyed() => EventTriggerListener.RemoveAllEvents(testObject);

    private static void Offer(string title, Action operation)
    {
        if (DebugGui.Button(title))
        {
            operation();
        }
    }

    [MemberNotNullWhen(true, nameof(testObject))]
    private bool HasTestObject()
    {
        if (testObject != null)
        {
            return true;
        }

        Log.Error("请先设置测试对象");
        return false;
    }
}
