namespace Spider.Game.Services;

using Spider.Engine.Scene;
using Spider.Engine.UI;

/// <summary>Holds the parts of an update dialog; the update panel does the work.</summary>
public sealed class UpdateDialog : Behaviour
{
    public Text? titleTxt;
    public Text? contentTxt;
    public Button? cancelBtn;
    public Button? updateBtn;
}
