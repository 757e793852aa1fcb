namespace Spider.Game.UI.Panels.Settings;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.UI.Templates;

/// <summary>The look of an on/off switch: the track takes the on or off picture and colour, the knob slides to its side.</summary>
public sealed class UISwitch : Behaviour
{
    public Image? image;
    public Sprite? on;
    public Sprite? off;
    public Color onColor = UISkin.ButtonColor;
    public Color offColor = Color.FromBytes(0xC4, 0xC8, 0xCC);
    public Node? knob;

    /// <summary>How far the knob sits from the track's centre.</summary>
    public float knobTravel;

    private Toggle? toggle;

    protected override void Awake()
    {
        toggle = AttachedNode.GetComponent<Toggle>();
        toggle?.OnValueChanged.AddListener(Show);
        Show(toggle?.IsOn ?? false);
    }

    protected override void OnDestroy() => toggle?.OnValueChanged.RemoveListener(Show);

    public void Show(bool value)
    {
        if (image != null)
        {
            var sprite = value ? on : off;
            if (sprite != null) image.Sprite = sprite;
            image.Color = value ? onColor : offColor;
        }
        if (knob != null) knob.AnchoredPosition = new Vector2(value ? knobTravel : -knobTravel, 0);
    }
}
