namespace Util;

/// <summary>An event of one of the standard controls.</summary>
public enum UIEventType
{
    Button_onClick,
    InputField_onEndEdit,
    InputField_onValueChanged,
    Toggle_onValueChanged,
    Slider_onValueChanged,
    Scrollbar_onValueChanged,
    Dropdown_onValueChanged,
    ScrollRect_onValueChanged,
}
