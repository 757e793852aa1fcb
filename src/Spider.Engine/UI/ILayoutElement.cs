namespace Spider.Engine.UI;

/// <summary>A component that tells layout groups the sizes it wants; a negative value means "no opinion".</summary>
public interface ILayoutElement
{
    /// <summary>Width it must get, in canvas units.</summary>
    float MinWidth { get; }
    /// <summary>Width it would like when there is room.</summary>
    float PreferredWidth { get; }
    /// <summary>Its share of the width left over once everyone has their preferred width.</summary>
    float FlexibleWidth { get; }
    /// <summary>Height it must get, in canvas units.</summary>
    float MinHeight { get; }
    /// <summary>Height it would like when there is room.</summary>
    float PreferredHeight { get; }
    /// <summary>Its share of the height left over once everyone has their preferred height.</summary>
    float FlexibleHeight { get; }

    /// <summary>Where several components answer, the highest priority wins; equal priorities take the largest value.</summary>
    int LayoutPriority { get; }
}
