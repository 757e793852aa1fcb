namespace Spider.Game.UI;

using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Engine.UI;

/// <summary>Which buttons a <see cref="UIClick"/> wires to its handler.</summary>
public enum ButtonClick
{
    None = 0,
    ForChild = 1,
    ForSelf = 2,
    ForChildAndSelf = 3,
}

/// <summary>Wires the buttons under it to one handler that tells them apart by their object names.</summary>
public abstract class UIClick : Behaviour
{
    private bool wired;

    public abstract ButtonClick buttonClick { get; }

    protected override void Awake() => WireButtons();

    /// <summary>Runs once; templates add the component after building the tree, so every button is there.</summary>
    protected virtual void WireButtons()
    {
        if (wired) return;
        wired = true;
        var mode = buttonClick;
        if (mode is ButtonClick.ForChild or ButtonClick.ForChildAndSelf)
        {
            foreach (var button in AttachedNode.GetComponentsInChildren<Button>(true)) Wire(button);
        }
        if (mode is ButtonClick.ForSelf or ButtonClick.ForChildAndSelf && AttachedNode.GetComponent<Button>() is { } own)
        {
            Wire(own);
        }
    }

    public virtual void OnButtonClick(string buttonName) => Log.Error(Name + "Panel button name erro :" + buttonName);

    private void Wire(Button button)
    {
        var name = button.Name;
        button.OnClick.AddListener(() => OnButtonClick(name));
    }
}
