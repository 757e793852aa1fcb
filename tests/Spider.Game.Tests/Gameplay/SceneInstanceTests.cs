/*
 * Builds two scenes on separate headless hosts and checks that the static accessors resolve to
 * whichever scene's host is being stepped. Start hangs a probe under each host's root; stepping
 * the host runs its Update, which records what the accessors give at that moment. The test then
 * compares each recording with the objects of that probe's own scene, and reads the accessors once
 * more with no frame running.
 */
namespace Spider.Game.Tests.Gameplay;

using Spider.Engine.Hosting;
using Spider.Engine.Scene;
using Spider.Engine.Storage;
using Spider.Engine.Tweening;
using Spider.Game.Adaptive;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Resources;
using Spider.Game.UI;

/// <summary>The Instance accessors are views of the scene whose frame is running, so two scenes never see each other's.</summary>
public class SceneInstanceTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<object?> Seen = [];

        protected override void Update() =>
            Seen.AddRange([Game.instance, GameController.instance, UIController.instance, AdaptiveController.instance, ResoucesManager.instance, Card.moveTime]);
    }

    private static (HeadlessHost Host, GameScene Scene, UIController Ui, Probe Probe) Start(float moveTime)
    {
        var host = new HeadlessHost(1280, 800);
        var scene = GameScene.Build(host, new GameSceneOptions
        {
            Data = new DataManager(new PreferenceStore()),
            Tweens = new TweenManager(),
            Delays = new DelayManager(),
            CardMoveTime = moveTime,
        });
        var ui = UILayers.BuildFor(scene);
        var probe = new Node("probe", host.Root).AddComponent(new Probe());
        return (host, scene, ui, probe);
    }

    [Fact]
    public void EachSceneSeesItsOwnObjectsAndTimingsDuringItsFramesAndNoneBetween()
    {
        var a = Start(moveTime: 0.2f);
        var b = Start(moveTime: 0.35f);

        // One step per host, so each Seen holds a single round of six values; another step would
        // append six more and break the exact comparison.
        a.Host.Step();
        b.Host.Step();

        Assert.Equal([a.Scene.Game, a.Scene.Controller, a.Ui, a.Scene.Controller.adpM, a.Scene.Resources, 0.2f], a.Probe.Seen);
        Assert.Equal([b.Scene.Game, b.Scene.Controller, b.Ui, b.Scene.Controller.adpM, b.Scene.Resources, 0.35f], b.Probe.Seen);
        Assert.Null(Game.instance);
        Assert.Throws<InvalidOperationException>(() => GameController.Instance);
        Assert.Equal(CardTimings.DefaultMoveTime, Card.moveTime);
    }
}
