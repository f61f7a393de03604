namespace Hearthward.Engine.UI;

/// <summary>A component that knows how much room it needs, so that its rectangle can fit it.</summary>
public interface IUIContent
{
    float MeasureWidth();

    float MeasureHeight(float width);
}
