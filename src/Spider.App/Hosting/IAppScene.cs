namespace Spider.App.Hosting;

using Spider.App.Dumping;

/// <summary>What the app shows; it adds its own model to a script's dump.</summary>
public interface IAppScene
{
    void AddDumpFields(DumpWriter dump);
}
