/*
 * Lets callers hook the standard control events through one enum value and an untyped delegate.
 * GetUIComponent finds the control for a kind of event; its result, once checked for null, goes
 * with the same event value to AddUIEventListener or RemoveUIEventListener. Both lead to
 * SetListener, which casts the control, picks its event and adds or removes the delegate.
 */
using Hearthward.Engine.UI;

namespace Util;

// Listening to the standard controls by one code.
public static partial class UIUtil
{
    /// <summary>The control on the object that raises that kind of event, or null.</summary>
    public static Component? GetUIComponent(SceneObject go, UIEventType uiEventType) => uiEventType switch
    {
        UIEventType.Button_onClick => go.Get<UIButton>(),
        UIEventType.InputField_onEndEdit or UIEventType.InputField_onValueChanged => go.Get<UITextField>(),
        UIEventType.Toggle_onValueChanged => go.Get<UIToggle>(),
        UIEventType.Slider_onValueChanged => go.Get<UISlider>(),
        UIEventType.Scrollbar_onValueChanged => go.Get<UIScrollbar>(),
        UIEventType.Dropdown_onValueChanged => go.Get<UIDropdown>(),
        UIEventType.ScrollRect_onValueChanged => go.Get<UIScrollView>(),
        _ => throw new NotSupportedException($"[UI] go = {go.name}, uiEventType = {uiEventType}"),
    };

    /// <param name="action">An <see cref="Action"/> that takes what the event carries.</param>
    public static void AddUIEventListener(Component comp, UIEventType uiEventType, Delegate? action) =>
        SetListener(comp, uiEventType, action, add: true);

    public static void RemoveUIEventListener(Component comp, UIEventType uiEventType, Delegate? action) =>
        SetListener(comp, uiEventType, action, add: false);

    /// <summary>
    /// The event value decides which type the component is cast to, so a value that does not belong
    /// to it ends in an InvalidCastException, even when the action is null.
    /// </summary>
    private static void SetListener(Component comp, UIEventType uiEventType, Delegate? action, bool add)
    {
        switch (uiEventType)
        {
            case UIEventType.Button_onClick:
                var clicked = ((UIButton)comp).clicked;
                // A click carries no value, so its delegate is a plain Action and goes to Apply
                // without passing through Set.
                Apply<Action>(add ? clicked.Add : clicked.Remove);
                break;
            case UIEventType.InputField_onEndEdit:
                Set(((UITextField)comp).editEnded);
                break;
            case UIEventType.InputField_onValueChanged:
                Set(((UITextField)comp).valueChanged);
                break;
            case UIEventType.Toggle_onValueChanged:
                Set(((UIToggle)comp).valueChanged);
                break;
            case UIEventType.Slider_onValueChanged or UIEventType.Scrollbar_onValueChanged:
                Set(((UISlider)comp).valueChanged);
                break;
            case UIEventType.Dropdown_onValueChanged:
                Set(((UIDropdown)comp).valueChanged);
                break;
            case UIEventType.ScrollRect_onValueChanged:
                Set(((UIScrollView)comp).valueChanged);
                break;
            default:
                throw new NotSupportedException(
                    $"[UI] go = {comp.name}, comp = {comp.GetType()}, uiEventType = {uiEventType}");
        }

        // T is inferred from the event, so one that carries a float asks for an Action of float.
        void Set<T>(SceneEvent<T> sceneEvent) => Apply<Action<T>>(add ? sceneEvent.Add : sceneEvent.Remove);

        void Apply<TAction>(Action<TAction> change) where TAction : Delegate
        {
            // A null action changes nothing, both when adding and when removing.
            if (action != null)
            {
                // The cast fails for a delegate of the wrong shape, such as a plain Action for an
                // event that carries a value.
                change((TAction)action);
            }
        }
    }
}
