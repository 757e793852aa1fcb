namespace Spider.Game.UI.Panels;

using Spider.Engine.Input;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.Game;
using Spider.Game.UI;

/// <summary>
/// "Choose deal…": a field for a deal number or code, opened with the current deal's code in it. Play deals it;
/// a text that is no code, or a number outside the list of the difficulty, is refused with a message under the
/// field and nothing else changes.
/// </summary>
public sealed class UIChooseDealPanel : UIPanel
{
    /// <summary>The longest text the field takes ("4-R2147483647" is 13 characters).</summary>
    public const int MaxLength = 16;

    public Text? field;
    public Text? problemText;

    /// <summary>What has been typed.</summary>
    public string Value { get; private set; } = "";

    /// <summary>The words of the refusal on show, empty when there is none.</summary>
    public string Problem { get; private set; } = "";

    // the code the panel opened with goes as soon as the player types
    private bool fresh;

    public override UIPanelType Type => UIPanelType.ChooseDeal;

    public override bool IsPopup => true;

    protected override void OnOpenAniStart(bool open)
    {
        base.OnOpenAniStart(open);
        if (!open) return;
        Value = Game?.game.Deal?.Code ?? "";
        fresh = true;
        ShowProblem("");
        ShowField();
    }

    protected override void Update()
    {
        if (cg.Alpha <= 0 || Controller.GetTop() != UIPanelType.ChooseDeal || World?.Input is not { } input) return;
        foreach (var ch in input.TextEntered) Enter(ch);
        if (input.IsKeyPressed(Key.Backspace)) Erase();
        if (input.IsKeyPressed(Key.Enter)) OnButtonClick(Btn0);
    }

    /// <summary>Takes one typed character: digits, the R of a random deal and the dash; anything else is not part of a code.</summary>
    public void Enter(char ch)
    {
        if (!(char.IsAsciiDigit(ch) || ch is '-' or 'r' or 'R')) return;
        if (fresh) Value = "";
        fresh = false;
        if (Value.Length >= MaxLength) return;
        Value += char.ToUpperInvariant(ch);
        ShowProblem("");
        ShowField();
    }

    public void Erase()
    {
        if (fresh) Value = "";
        fresh = false;
        if (Value.Length > 0) Value = Value[..^1];
        ShowProblem("");
        ShowField();
    }

    public override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case Btn0:
                Play();
                break;
            case Btn1:
                Controller.Close(false);
                break;
            default:
                base.OnButtonClick(buttonName);
                break;
        }
    }

    private void Play()
    {
        if (Game is not { } controller) return;
        var problem = controller.CheckDeal(Value, out var code);
        if (problem == DealCodeProblem.None)
        {
            Controller.CloseAll();
            controller.NewDeal(code);
            return;
        }
        ShowProblem(DealCode.Refusal(Services.Texts, problem, code, controller.DealListLength));
    }

    private void ShowField()
    {
        if (field != null) field.Value = Value + "|";
    }

    private void ShowProblem(string words)
    {
        Problem = words;
        if (problemText != null) problemText.Value = words;
    }
}
