using Spider.Gameplay;

namespace Spider.Animation;

/// <summary>
/// One way of carrying a completed run from its pile to its foundation slot. It calls
/// <c>filp</c> once at the moment the pile's new top card may turn, and <c>callBack</c> once when
/// every card has arrived; every tween it starts goes into the slot's <c>tweens</c>, so that
/// taking the run back (undo) can stop it.
/// </summary>
public interface ICompletionAnimation
{
    void Play(CompleteHeap slot, Action callBack, Action filp);
}
