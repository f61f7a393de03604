namespace Util;

/// <summary>Shows a number of copies of its first child.</summary>
public class UIList : Component
{
    [Authored] private int _itemNum;

    public int ItemNum
    {
        get => _itemNum;
        set
        {
            if (value != _itemNum)
            {
                _itemNum = value;
                UIUtil.ResizeListAndForEachItem(sceneObject, value);
            }
        }
    }
}
