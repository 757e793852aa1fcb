namespace Spider.Engine.UI;

/// <summary>A component that tells layout groups the sizes it wants; a negative value means "no opinion".</summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }

    /// <summary>Where several components answer, the highest priority wins; equal priorities take the largest value.</summary>
    int LayoutPriority { get; }
}
