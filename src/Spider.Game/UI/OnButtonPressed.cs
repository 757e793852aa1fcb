namespace Spider.Game.UI;

using Spider.Engine.Input;
using Spider.Engine.Scene;
using Spider.Engine.UI;

/// <summary>
/// On the undo buttons: holding the button repeats its click every frame after <see cref="delay"/>, and the
/// fifth quick tap in a row (each within a second of the last) shows the undo tip, once in the app's life.
/// </summary>
public sealed class OnButtonPressed : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>A tap this soon after the previous one counts as rapid.</summary>
    public const float RapidTapTime = 1f;

    public float delay = 0.2f;
    public bool isDown;
    public float timer;
    public float clickTimer;
    public int clickCount;
    public Button? btn;

    /// <summary>Reads and clears the one-time tip flag; the heads-up display points it at the scene's store.</summary>
    public Func<bool> readFirstShowUndoTip = () => false;

    public Action showUndoTip = () => { };

    protected override void Awake()
    {
        btn = AttachedNode.GetComponent<Button>();
        btn?.OnClick.AddListener(OnClick);
    }

    public void OnPointerDown(PointerEventData e) => isDown = true;

    public void OnPointerUp(PointerEventData e) => Release();

    public void OnPointerExit(PointerEventData e) => Release();

    protected override void Update()
    {
        var dt = World!.Time.DeltaTime;
        if (isDown)
        {
            if (timer > delay) btn?.Press();
            else timer += dt;
        }
        if (clickTimer > 0) clickTimer -= dt;
    }

    private void Release()
    {
        isDown = false;
        timer = 0;
    }

    private void OnClick()
    {
        if (isDown) return; // the hold-repeat is not a tap
        if (clickTimer > 0)
        {
            clickTimer = RapidTapTime;
            clickCount++;
            if (clickCount > 4 && readFirstShowUndoTip()) showUndoTip();
        }
        else
        {
            clickTimer = RapidTapTime;
            clickCount = 1;
        }
    }
}
