/*
 * Tests the undo button's two extras: a tip after five quick taps in a row, and repeated clicks
 * while it is held. The rig puts a button on the fixture's HUD, counts its clicks and gives
 * OnButtonPressed delegates that read the tip flag and open the tip panel. Tests then tap with
 * chosen gaps or hold the pointer down, and compare the count with the top panel.
 */
namespace Spider.Game.Tests.UI;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Storage;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.UI;

public class UndoButtonTests
{
    private sealed class Rig : IDisposable
    {
        public readonly UiFixture F = new();
        /// <summary>
        /// Separate from the fixture's own data and backed by a fresh store, so the tip flag starts
        /// unset by earlier tests.
        /// </summary>
        public readonly DataManager Data = new(new PreferenceStore());
        public readonly Node Node;
        public int Undos;

        public Rig()
        {
            Node = new Node("undo", F.Ui.Hud()) { Size = new Vector2(120, 120), AnchoredPosition = new Vector2(500, -300) };
            Node.AddComponent<Image>();
            Node.AddComponent<Button>().OnClick.AddListener(() => Undos++);
            Node.AddComponent(new OnButtonPressed
            {
                readFirstShowUndoTip = () => Data.FirstShowUndoTip,
                showUndoTip = () => F.Ui.Open(UIPanelType.UndoTip),
            });
        }

        /// <summary>One tap, then a pause before the next.</summary>
        public void Taps(params float[] gaps)
        {
            F.Click(Node);
            foreach (var gap in gaps)
            {
                F.Host.StepSeconds(gap);
                F.Click(Node);
            }
        }

        public bool TipOpen => F.Ui.GetTop() == UIPanelType.UndoTip;

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// A gap of 0.9 s keeps a run going and 1.1 s breaks it. In the last row the fourth tap starts
    /// a new run, so the eighth is its fifth and shows the tip.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0.9f, 0.9f, 0.9f, 0.9f })]
    [InlineData(false, new[] { 0.2f, 0.2f, 0.2f })]
    [InlineData(false, new[] { 0.5f, 0.5f, 1.1f, 0.5f })]
    [InlineData(true, new[] { 0.5f, 0.5f, 1.1f, 0.5f, 0.5f, 0.5f, 0.5f })]
    public void FifthQuickTapInARowShowsTheTip(bool shown, float[] gaps)
    {
        using var rig = new Rig();
        rig.Taps(gaps);
        // There is one more tap than there are gaps, and each must still click, including the one
        // that opens the tip.
        Assert.Equal(gaps.Length + 1, rig.Undos);
        Assert.Equal(shown, rig.TipOpen);
    }

    [Fact]
    public void TipIsShownOnlyOnceInTheAppsLife()
    {
        using var rig = new Rig();
        rig.Taps(0.1f, 0.1f, 0.1f, 0.1f);
        Assert.True(rig.TipOpen);
        rig.F.Ui.CloseAll();
        rig.F.Settle();

        // Seven quick taps would complete another run of five, so only the cleared flag keeps the
        // tip away.
        rig.Taps(0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f);
        Assert.False(rig.TipOpen);
        Assert.False(rig.Data.FirstShowUndoTip);
    }

    [Fact]
    public void HoldingRepeatsTheClickEveryFrameWithoutCountingAsTaps()
    {
        using var rig = new Rig();
        var pixel = rig.F.Host.World.CanvasToScreenPoint(rig.Node.LocalToWorld(Vector2.Zero));
        rig.F.Host.Input.MovePointer(pixel.X, pixel.Y);
        rig.F.Host.Input.PressPointer(pixel.X, pixel.Y);
        rig.F.Host.StepSeconds(0.15f);
        Assert.Equal(0, rig.Undos);
        rig.F.Host.StepSeconds(1f);
        // A range, because the exact count depends on when, after the first 0.15 s, the repeating
        // begins.
        Assert.InRange(rig.Undos, 50, 60);
        Assert.False(rig.TipOpen);

        rig.F.Host.Input.ReleasePointer(pixel.X, pixel.Y);
        rig.F.Host.Step();
        // Read one frame after the release, so a click made by letting go is already included.
        var afterRelease = rig.Undos;
        rig.F.Host.Step(10);
        Assert.Equal(afterRelease, rig.Undos);
    }
}
