/*
 * Checks the command line and then the optional script before any session starts, and hands
 * AppSession.Run a factory that picks the scene for the host. Bad options or a bad script end with
 * exit code 2, help with 0, and otherwise the session's result is the exit code.
 */
using Spider.App.CommandLine;
using Spider.App.Demo;
using Spider.App.Hosting;
using Spider.App.Scripting;
using Spider.App.Table;
using Spider.Engine.IO;

if (!OptionsParser.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine($"Spider.App: {error}");
    Console.Error.WriteLine("run with --help for the options");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(OptionsParser.HelpText);
    return 0;
}

Script? script = null;
if (options.ScriptPath is not null)
{
    script = ScriptParser.Load(options.ScriptPath, options.Headless, options.Debug);
    // All errors are printed before leaving, so three bad lines give three messages in one run.
    foreach (var problem in script.Errors) Console.Error.WriteLine(problem);
    if (!script.IsValid) return 2;
}

// Made absolute here, so a later change of working directory cannot move the data folder.
if (options.DataDir is not null) AppPaths.PersistentData = Path.GetFullPath(options.DataDir);
// asked for before the window opens, the language table is read meanwhile
var texts = options.Demo is not null ? null : AppLanguage.Start(options.Lang);
return AppSession.Run(options, script, host =>
{
    if (options.Demo == AppOptions.EngineDemo) return new EngineDemoScene(host.World, AppFonts.Load());
    if (options.Demo == AppOptions.BannerDemo) return new BannerDemoAppScene(host.World, host.Platform, AppFonts.Load());
    if (options.Demo == AppOptions.UpdateDemo) return new UpdateDemoAppScene(host.World, host.Platform, AppFonts.Load());
    var bot = options.Bot ? new BotSettings(options.Headless) : null;
    // texts is null only when a demo was asked for, and the demos above have returned by now.
    return new LoadingAppScene(host, (parent, uiSprites) => new TableAppScene(host, parent, texts!, uiSprites, options.Debug, bot, options.Deal));
});
