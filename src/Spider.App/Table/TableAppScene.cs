using System.Text.Json;
using System.Text.Json.Nodes;
using Spider.App.Dumping;
using Spider.App.Hosting;
using Spider.Engine.Scene;
using Spider.Gameplay;

namespace Spider.App.Table;

/// <summary>The game table as the app runs it; dumps list the model's fields.</summary>
public sealed class TableAppScene : IAppScene
{
    private static readonly JsonSerializerOptions FieldOptions = new() { IncludeFields = true };

    public TableAppScene(World world, int seed)
    {
        // The app's WorldServices already tick the shared tweens and delayed calls.
        Scene = GameScene.Build(world.Root, new GameSceneOptions { TickTimers = false, Random = new Random(seed) });
    }

    public GameScene Scene { get; }

    public void AddDumpFields(DumpWriter dump)
    {
        foreach (var (key, value) in GameDump.Fields(Scene))
            dump.Set(key, JsonSerializer.SerializeToNode(value, value.GetType(), FieldOptions));
    }
}
