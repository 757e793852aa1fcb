/*
 * Drives one pile of a running game scene, with no window, to check that the card positions on the
 * table follow the spacing rules. The test builds a scene on a headless host, refills pile 0 with
 * a known mix of 25 cards, lays it out, and then selects a run inside it. Both layouts must end at
 * the same room.
 */
namespace Spider.Game.Tests.Layout;

using Spider.Engine.Hosting;
using Spider.Engine.Storage;
using Spider.Engine.Tweening;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Game.Layout;

public class PilePositionWiringTests
{
    [Fact]
    public void A_squeezed_pile_ends_at_the_room_and_spreads_a_selection_at_full_steps()
    {
        var host = new HeadlessHost(1280, 800);
        var scene = GameScene.Build(host.Root, new GameSceneOptions
        {
            Data = new DataManager(new PreferenceStore()),
            Tweens = new TweenManager(),
            Delays = new DelayManager(),
            Random = new Random(5),
        });
        host.StepSeconds(3);
        var game = scene.Game;

        // pile 0 becomes 5 face-down cards, 19 stuck ones (a 7-card run of one suit among them) and one movable card
        var gh = game.ghs[0];
        var pile = gh.Model;
        // Taking loose cards and this pile's own leaves the other piles alone. ToList fixes the
        // choice before Clear runs.
        var free = game.AllCards.Where(c => c.gh is null || c.gh == gh).Take(25).ToList();
        gh.Clear();
        for (var i = 0; i < free.Count; i++)
        {
            var c = free[i];
            c.isFront = i >= 5;
            // Indexes 8 to 14 get suit 1 and numbers 12 down to 6; the cards around them alternate
            // suits 0 and 2, so the run cannot grow past seven.
            c.suit = i is >= 8 and <= 14 ? 1 : (i % 2 == 0 ? 0 : 2);
            c.number = i is >= 8 and <= 14 ? 20 - i : 6 + i % 3;
            (i < 5 ? pile.unKnow : i < 24 ? pile.unMove : pile.canMove).Add(c.id);
        }
        gh.ResetCardPos(null, false, 0);

        var h = game.CardSize.Y;
        var room = TableGeometry.Room(gh.Node!.LocalPosition.Y, game.TableScreen, h, portrait: false);
        var top = gh.canMove[0];
        Assert.Equal(gh.Node.LocalPosition.Y - room, gh.Pos(top).Y, 0.01f);
        Assert.True(gh.Pos(top).Y - h / 2 >= -400, "the top card stays in the window");

        Assert.True(gh.Pos(gh.unMove[0]).Y - gh.Pos(gh.unMove[1]).Y < 0.357f * h - 1, "the pile is squeezed");

        // Stuck card 6 is index 11, the middle of the run, yet the whole run must be selected.
        gh.SetUnMoveShow(gh.unMove[6]);
        Assert.Equal(7, gh.unMoveShow.Count);
        var selected = gh.unMoveShow.Select(c => gh.Pos(c).Y).ToArray();
        Assert.All(selected.Zip(selected.Skip(1), (a, b) => a - b), step => Assert.Equal(0.357f * h, step, 0.01f));
        Assert.Equal(gh.Node.LocalPosition.Y - room, gh.Pos(top).Y, 0.01f);
    }
}
