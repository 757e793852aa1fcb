namespace Spider.Game.Localization;

using System.Collections;
using Spider.Engine.Scene;

/// <summary>A localized text whose rectangle grows or shrinks to its text's height after each refresh.</summary>
public class AutoSetHightLocalizerText : LocalizerText
{
    /// <summary>How long after a refresh the height is set, so the new text has been laid out.</summary>
    public const float Delay = 0.1f;

    /// <summary>The rectangle resized; this node unless set.</summary>
    public Node? rm;

    private Routine? pending;

    protected override void Awake()
    {
        base.Awake();
        rm ??= Node;
    }

    public override void Refresh()
    {
        base.Refresh();
        if (World == null) return;
        pending?.Stop();
        pending = StartRoutine(SetHeightLater());
    }

    private IEnumerator SetHeightLater()
    {
        yield return new WaitSeconds(Delay);
        if (rm == null || text == null) yield break;
        // keep the width; change only what the height needs, whatever the anchors stretch
        var change = text.PreferredHeight - rm.RectSize.Y;
        rm.Size = new System.Numerics.Vector2(rm.Size.X, rm.Size.Y + change);
    }
}
