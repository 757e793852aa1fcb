namespace Spider.Game.Game.States;

using Spider.Game.Audio;
using Spider.Game.Common;
using Spider.Game.Game;

/// <summary>The opening deal: the 54 table cards fly in one by one, then the top cards turn.</summary>
public sealed class GameInitSendCardState : GamePlayStateBase, ILayoutListener
{
    public const int TableCards = 54;

    public readonly float interval;
    public float timer;
    public int heapIndex;
    public int cardIndex;
    public int step;
    private readonly GameHeap[] gh;
    private readonly StandbyHeap[] sh;
    private readonly GameController controller;

    public GameInitSendCardState(GameController controller, float sendCardTime) : base(GameState.InitSendCardState, controller.game)
    {
        this.controller = controller;
        interval = Math.Max(0f, (sendCardTime - game.timings.moveTime) / TableCards);
        gh = game.ghs;
        sh = game.shs;
    }

    protected override void _OnEnter()
    {
        game.Playing = true;
        foreach (var s in sh) s.MoveToHeap(false, null);
        cardIndex = step = heapIndex = 0;
        timer = 0;
        game.services.Sounds.Play(AndroidAutio.StartID);
    }

    // replaces the base: the clock and the idle hint do not run during the opening deal
    protected override void _OnUpdate()
    {
        timer += game.DeltaTime;
        switch (step)
        {
            case 0:
                if (timer < interval) return;
                timer = 0;
                var c = gh[heapIndex][cardIndex];
                if (c is null)
                {
                    step = 1;
                    return;
                }
                c.MoveTo(gh[heapIndex].Pos(c), game.timings.moveTime, c.SetParentToGH);
                if (++heapIndex == gh.Length)
                {
                    heapIndex = 0;
                    cardIndex++;
                }
                break;
            case 1:
                if (timer < game.timings.moveTime) return;
                timer = 0;
                foreach (var pile in gh) pile.FilpTopAni(true);
                step = 2;
                break;
            case 2:
                if (timer >= game.timings.flipTime) Finish();
                break;
        }
    }

    private void Finish()
    {
        step = 3;
        ToPlayState(true);
        controller.Panels.PromptAfterDeal(controller.GameCount);
    }

    /// <summary>A click on the table during the deal: every card lands where it was going and the top cards turn now.</summary>
    public void Hurry()
    {
        if (StateMachine?.IsState(id) != true || step > 2) return;
        game.tweens.Complete(Card.MoveTweenId);
        foreach (var pile in gh)
        {
            pile.ResetCardPos(null, false, 0);
            pile.SetCardFilp(false);
        }
        game.tweens.Complete(Card.FlipTweenId);
        Finish();
    }

    /// <summary>A layout change ends the deal at once; the table's own listener has placed every card.</summary>
    public void OnLayChange(int layout, float scale)
    {
        if (StateMachine?.IsState(id) != true || step > 2) return;
        foreach (var pile in gh) pile.SetCardFilp(false);
        Finish();
    }
}
