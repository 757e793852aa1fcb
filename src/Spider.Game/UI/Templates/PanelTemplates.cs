namespace Spider.Game.UI.Templates;

using Spider.Engine.Scene;
using Spider.Game.Common;
using Spider.Game.UI;

/// <summary>Fills a fresh panel node (already in its layer) with pieces of <paramref name="kit"/> and returns the panel component, not yet attached.</summary>
public delegate UIPanel PanelBuilder(Node node, PanelKit kit);

/// <summary>The panel templates, looked up by the name of their <see cref="UIPanelType"/>.</summary>
public sealed class PanelTemplates
{
    private readonly Dictionary<string, PanelBuilder> builders = new(StringComparer.Ordinal);

    /// <summary>The game's own templates, one per panel.</summary>
    public static PanelTemplates Default { get; } = DailyDesigns.Register(GamePanelDesigns.Register(PanelDesigns.Register(new PanelTemplates())));

    public IReadOnlyCollection<string> Names => builders.Keys;

    public PanelTemplates Register(string name, PanelBuilder builder)
    {
        builders[name] = builder;
        return this;
    }

    /// <summary>A copy whose entries can be replaced without touching this one.</summary>
    public PanelTemplates Clone()
    {
        var copy = new PanelTemplates();
        foreach (var (name, builder) in builders) copy.builders[name] = builder;
        return copy;
    }

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Builds the panel named <paramref name="name"/> in <paramref name="layer"/>; its set-up runs as it is attached.</summary>
    public UIPanel Create(string name, Node layer, UIController controller)
    {
        if (!builders.TryGetValue(name, out var builder))
            throw new KeyNotFoundException("No panel template named " + name);
        var node = new Node(name, layer);
        var panel = builder(node, controller.kit);
        panel.controller = controller;
        node.AddComponent(panel);
        return panel;
    }
}
