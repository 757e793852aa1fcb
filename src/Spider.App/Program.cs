using Spider.App.CommandLine;
using Spider.App.Scripting;

if (!OptionsParser.TryParse(args, out var options, out string? error))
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
if (options.ScriptPath is not null)
{
    var script = ScriptParser.Load(options.ScriptPath, options.Headless);
    foreach (string problem in script.Errors) Console.Error.WriteLine(problem);
    if (!script.IsValid) return 2;
}

// The window or headless host is started from here with these options once the engine's hosts exist.
return 0;
