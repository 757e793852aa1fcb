namespace Spider.App.Table;

using System.Text.Json;
using System.Text.Json.Nodes;
using Spider.App.Dumping;
using Spider.App.Hosting;
using Spider.Engine.IO;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Game.Audio;
using Spider.Game.Localization;
using Spider.Game.Resources;

/// <summary>
/// The game as the app starts it: the loading scene with its splash on the first frame, and the table it builds below
/// itself and wakes once the deal list, the language table and the photos are there. Dumps show where loading stands,
/// the table's fields once it is built, and the sounds played.
/// </summary>
public sealed class LoadingAppScene : IAppScene
{
    public const string SplashFolder = "Splash";
    public const string SplashFile = "splash.png";
    public const string EmblemFile = "spider-solitaire-256.png";

    private readonly ISoundEffects sounds;

    /// <param name="buildTable">Builds the table under the node it is given, with the interface pictures.</param>
    public LoadingAppScene(HostServices host, Func<Node, UISpriteSheet, TableAppScene> buildTable)
    {
        sounds = host.Sounds;
        // the interface pictures are read once the splash is up: the table and the error screen share them
        var uiSprites = new Lazy<UISpriteSheet>(() => UISpriteSheet.Load(Path.Combine(AppPaths.StreamingAssets, "UI")));
        Loading = new Node("LoadingScene", host.World.Root).AddComponent(new LoadingScene
        {
            dealListRead = host.DealList,
            picturesRead = host.FirstPictures,
            localizer = Localizer.Intance,
            loadScene = holder => Table = buildTable(holder, uiSprites.Value),
            quit = host.Platform.Quit,
            splashSprite = Picture(Path.Combine(AppPaths.StreamingAssets, SplashFolder, SplashFile)),
            emblemSprite = Picture(Path.Combine(WindowIcons.Folder, EmblemFile)),
            englishFont = AppFonts.Load,
            uiSprites = () => uiSprites.Value,
            path = AppPaths.PersistentData,
        });
    }

    public LoadingScene Loading { get; }

    /// <summary>The table, once the loading scene has built it (it wakes later).</summary>
    public TableAppScene? Table { get; private set; }

    public bool ShowsTable => Table?.ShowsTable == true;

    public void AddDumpFields(DumpWriter dump)
    {
        dump.Set("loading", new JsonObject
        {
            ["phase"] = Loading.IsDestroyed ? nameof(LoadingScene.LoadingPhase.Done) : Loading.Phase.ToString(),
            ["error"] = Loading.ErrorText,
        });
        Table?.AddDumpFields(dump);
        if (sounds is AndroidAutio effects) dump.Set("sounds", JsonSerializer.SerializeToNode(effects.TakePlayed()));
    }

    private static Sprite? Picture(string file) => Texture.FromFile(file) is { } texture ? new Sprite(texture) : null;
}
