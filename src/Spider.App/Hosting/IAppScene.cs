using Spider.App.Dumping;

namespace Spider.App.Hosting;

/// <summary>What the app shows; it adds its own model to a script's dump.</summary>
public interface IAppScene
{
    void AddDumpFields(DumpWriter dump);
}
