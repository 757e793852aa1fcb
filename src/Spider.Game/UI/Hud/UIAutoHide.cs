namespace Spider.Game.UI.Hud;

using Spider.Engine.Scene;

/// <summary>Shows its object for <see cref="timer"/> seconds, then hides it again.</summary>
public sealed class UIAutoHide : Behaviour
{
    public float timer = 1;
    public float t;

    public void Show()
    {
        t = 0;
        AttachedNode.SetActive(true);
    }

    protected override void Update()
    {
        t += World!.Time.DeltaTime;
        if (t >= timer) AttachedNode.SetActive(false);
    }
}
