namespace Spider.App.Hosting;

using Spider.App.Dumping;

/// <summary>What the app shows; it adds its own model to a script's dump.</summary>
public interface IAppScene
{
    /// <summary>The game's table is on the screen, dealt or resumed.</summary>
    bool ShowsTable { get; }

    void AddDumpFields(DumpWriter dump);
}
