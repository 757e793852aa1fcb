namespace Spider.Game.Tests.Gameplay;

using Spider.Engine.Hosting;
using Spider.Engine.Tweening;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;

/// <summary>A headless game scene with its own timers, stepped until the opening deal has settled.</summary>
public static class SettledScene
{
    public static (HeadlessHost Host, GameScene Scene) Start(DataManager data, Random? random = null)
    {
        var host = new HeadlessHost(1280, 800);
        var scene = GameScene.Build(host, new GameSceneOptions
        {
            Data = data,
            Tweens = new TweenManager(),
            Delays = new DelayManager(),
            Random = random,
        });
        host.StepSeconds(3);
        return (host, scene);
    }
}
