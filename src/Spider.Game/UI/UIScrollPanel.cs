namespace Spider.Game.UI;

using Spider.Engine.UI;

/// <summary>A panel with one scrolling list: back at the top on every real open and close, scrolling only while shown.</summary>
public abstract class UIScrollPanel : UIPanel
{
    public ScrollRect? scrollRect;

    protected override void Init()
    {
        base.Init();
        scrollRect = AttachedNode.GetComponentInChildren<ScrollRect>(true);
    }

    protected override void OnOpenAniStart(bool open)
    {
        if (scrollRect == null) return;
        if (open)
        {
            rectTransform.SetAsLastSibling();
            scrollRect.VerticalNormalizedPosition = 1;
        }
        scrollRect.Enabled = true;
    }

    protected override void OnCloseAniEnd(bool close)
    {
        if (scrollRect == null) return;
        if (close) scrollRect.VerticalNormalizedPosition = 1;
        scrollRect.Enabled = false;
    }
}

/// <summary>A panel with several scrolling lists, each treated as in <see cref="UIScrollPanel"/>.</summary>
public abstract class UIScrollsPanel : UIPanel
{
    public List<ScrollRect> scrollRects = [];

    protected override void Init()
    {
        base.Init();
        scrollRects = AttachedNode.GetComponentsInChildren<ScrollRect>(true);
    }

    protected override void OnOpenAniStart(bool open)
    {
        if (open) rectTransform.SetAsLastSibling();
        foreach (var s in scrollRects)
        {
            if (open) s.VerticalNormalizedPosition = 1;
            s.Enabled = true;
        }
    }

    protected override void OnCloseAniEnd(bool close)
    {
        foreach (var s in scrollRects)
        {
            if (close) s.VerticalNormalizedPosition = 1;
            s.Enabled = false;
        }
    }
}
